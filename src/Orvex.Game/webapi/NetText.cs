using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>The texts of the local result codes (<see cref="NetCode"/>).</summary>
public static class NetText
{
    public const string NotReachableMsg = "网络断开";

    public const string ProcessFailedMsg = "数据异常";
}
