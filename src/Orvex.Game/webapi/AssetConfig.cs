using System.Collections;
using System.Collections.Concurrent;
using System.Net;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the download layer's contract

/// <summary>One entry of the server's asset list; <see cref="name"/> holds the full local path once the list is taken in.</summary>
public sealed class AssetConfig
{
    public string name { get; set; } = "";

    public string src { get; set; } = "";

    public string md5 { get; set; } = "";

    public string hmac { get; set; } = "";

    /// <summary>The file's length in bytes, when the list gives it (0: not given); a download is capped by it.</summary>
    public long size { get; set; }
}
