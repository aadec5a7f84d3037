using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>The typed answer envelope.</summary>
public sealed class ResponseResult<T>
{
    public int code { get; set; }

    public string? message { get; set; }

    public T? data { get; set; }

    public bool IsSuccess => code == NetCode.ResponseSuccess;
}
