using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>A team suit: one skin per team colour (0 green, 1 red, 2 yellow) and its picture.</summary>
public sealed class TeamSkinConfig
{
    /// <summary>The suit returned for an id no configured suit has: id 0, no skins, never available.</summary>
    public static readonly TeamSkinConfig EmptyTeamSkin = new();

    public int id;
    public List<int>? skin_ids;
    public string? imgurl;

    /// <summary>
    /// Whether every skin of the suit is ready in the skin manager. At the first one that is not, its download is
    /// started and the answer is false (later skins are not tested); a suit with no skins is never available.
    /// </summary>
    public bool isAvailable
    {
        get
        {
            if (skin_ids is null || skin_ids.Count == 0)
            {
                return false;
            }
            var skins = SnakeInfoManager.Instance;
            foreach (var skinId in skin_ids)
            {
                if (!skins.IsSkinIdAvailable(skinId))
                {
                    skins.PreLoadSkin(skinId);
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The suit's skin for a team colour; -1 when the suit has none at that index.</summary>
    public int GetSkinId(int teamType) =>
        skin_ids is not null && teamType >= 0 && teamType < skin_ids.Count ? skin_ids[teamType] : -1;
}
