using System.Text.Json;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// A player joining a running battle at a slot (frame command "2"). The session's decoder makes a subclass that also
/// keeps the player's attribute bonuses, which the battle does not read.
/// </summary>
#pragma warning disable IDE1006 // the lower-case names are the record's established field names
public class JoinInfo
{
    public int num;
    public string uid = "";
    public int skin_id;
    private readonly List<int> skinIds = new();
    public int team_id;
    public int kill_effect_id;
    public int attrPropId;

    /// <summary>Sets the skin id.</summary>
    public int SkinId
    {
        set => skin_id = value;
    }

    /// <summary>The team skins read so far, in team order.</summary>
    public IReadOnlyList<int> SkinIds => skinIds;

    /// <summary>
    /// Appends each element of a JSON array, read as an int; a null or non-array value changes nothing, and an element
    /// that cannot be read is logged, keeping the elements appended before it.
    /// </summary>
    public void setSkinIds(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            return;
        }
        try
        {
            foreach (JsonElement e in value.EnumerateArray())
            {
                skinIds.Add(e.GetInt32());
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            Log.e("JoinInfo", "setSkinIds error = " + ex.Message);
        }
    }

    /// <summary>The skin to show, chosen as for a seated player.</summary>
    public int GetSkinId() =>
        BattleSetup.ChooseSkin(BattleSetup.Current.GameType, skinIds.Count > 0 ? [.. skinIds] : null, team_id, BattleSetup.Current.Record.teamIdLists, skin_id);
}
#pragma warning restore IDE1006
