/*
 * Prepares a loopback API server with lobby data read from the fixture folder and writes the
 * settings that lead a client to it. Folder finds the fixtures, Start loads them into a running
 * server, and Settings then needs that server because it copies its address and signing key.
 */
using System.Text.Json.Nodes;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// The loopback API server filled with the lobby fixtures: the configuration answer (buff offers, escape settings),
/// the two rank lists with their head pictures, and a game-over result of the local user.
/// </summary>
public static class LobbyFixture
{
    /// <summary>The fixture folder (tests/Orvex.Game.Tests/Desktop/Fixtures), found from the running test or tool.</summary>
    public static string Folder(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        // Climbs one parent at a time until the fixture path exists below it; above the root
        // Parent is null, which ends the loop and leads to the exception.
        for (; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Orvex.Game.Tests", "Desktop", "Fixtures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("lobby fixtures not found above " + (start ?? AppContext.BaseDirectory));
    }

    public static LoopbackApiServer Start(string folder, int port = 0, TimeSpan? lifetime = null)
    {
        var server = new LoopbackApiServer(LoopbackApiServer.TestKey, lifetime, port);
        var config = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "assets_config.json")))!;
        // Fills in an empty list only where the key is missing or null; a list in the file stays.
        config["source"] ??= new JsonArray();
        config["product_config"] ??= new JsonArray();
        server.Config = config;
        // The placeholder can be filled only now, as Base contains the port the running server
        // got.
        var ranks = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "escape_rank.json")).Replace("{base}", server.Base, StringComparison.Ordinal))!;
        server.TopList = ranks["world_top_list"]!.AsArray();
        server.FriendList = ranks["score_list"]!.AsArray();
        foreach (var head in Directory.GetFiles(folder, "head_*.png"))
        {
            server.Files[Path.GetFileName(head)] = File.ReadAllBytes(head);
        }
        foreach (var row in server.TopList.Concat(server.FriendList))
        {
            if (row?["uid"]?.GetValue<string>() is { } uid)
            {
                // Cloned because a JSON node can have only one parent and the row stays in its
                // list. A uid in both lists ends up with the friend row, which comes later.
                server.Profiles[uid] = (JsonObject)row.DeepClone();
            }
        }
        server.Results["local"] = new JsonObject
        {
            ["rank"] = 3, ["kill"] = 5, ["hit"] = 2, ["survival_time"] = 95000, ["snake_coin"] = 40, ["acc_point"] = 120, ["total_acc_point"] = 5430, ["rated_level"] = 4,
        };
        server.Diamonds = 500;
        return server;
    }

    /// <summary>The settings file that points the desktop program at the server.</summary>
    public static string Settings(LoopbackApiServer server, long diamonds = 0) => new JsonObject
    {
        ["user"] = new JsonObject { ["uid"] = "local", ["sid"] = "local-session", ["nickname"] = "玩家", ["diamond"] = diamonds },
        ["platform"] = new JsonObject
        {
            ["apiUrl"] = server.Base, ["apiGetUrl"] = server.Base, ["orderUrl"] = server.Base, ["uploadUrl"] = server.Base, ["signKey"] = server.Key,
        },
    }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
