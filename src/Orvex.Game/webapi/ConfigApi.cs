using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>The configuration request: the asset list, the catalogue, the escape buffs, the user flags and the suits.</summary>
public static class ConfigApi
{
    public const string AssetVersion = "v8";

    /// <summary>The callback gets the unpacked answer, or null for a failed request or an envelope code other than 200.</summary>
    public static void GetAssetsConfig(Callback<ConfigInfo?>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.Config_API_Assets_Config)
            .AddParam("conf_version", AssetVersion)
            .Post(result =>
            {
                var response = result.GetParloResponse();
                callback?.Invoke(response.IsSuccess ? ConfigResultProcess.Process(response.data) : null);
            });
    }
}
