/*
 * Numbers that tell catalogue sections apart: ConfigResultProcess.ProcessProducts switches on them
 * to choose the list an entry's items replace.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>Product types of the catalogue.</summary>
public static class ArticleType
{
    /// <summary>
    /// Has no case in ProcessProducts, so an entry of this type is skipped there.
    /// </summary>
    public const int AppleType = 2;
    public const int SkinType = 3;
    public const int KsType = 5;
    public const int HeadBoxType = 12;
}
