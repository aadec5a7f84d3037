using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>The network statistics of a finished online battle.</summary>
public static class UploadApi
{
    /// <summary>Sends the statistics; the answer is ignored.</summary>
    public static void UploadGameNetInfo(long startTime)
    {
        string relayIp, noData;
        int rid, gameMode, missed;
        long delay;
        lock (NetEmitter.SendLock)
        {
            var net = StatisticsInfo.netInfo;
            relayIp = net.relay_ip;
            rid = net.rid;
            gameMode = net.game_mode;
            noData = net.getLoseDataInfo();
            delay = net.getRttAverage();
            missed = net.server_action_miss;
        }
        HttpBuilder.newBuilder(UrlConfig.UPLOAD_GAME_NET)
            .AddParam("area", PlatformUtil.GetLocationArea())
            .AddParam("network_type", PlatformUtil.GetNetInfo())
            .AddParam("relay_ip", relayIp)
            .AddParam("rid", rid.ToString(CultureInfo.InvariantCulture))
            .AddParam("game_mode", gameMode.ToString(CultureInfo.InvariantCulture))
            .AddParam("no_data", noData)
            .AddParam("avg_delay", delay.ToString(CultureInfo.InvariantCulture))
            .AddParam("server_action_miss", missed.ToString(CultureInfo.InvariantCulture))
            .AddParam("send_double_action", "2")
            .AddParam("start_time", startTime.ToString(CultureInfo.InvariantCulture))
            .Post(null);
    }
}
