namespace Orvex.Game.Battle.Elements;

/// <summary>A player joining a running battle at a seat.</summary>
public class JoinInfo
{
    public int num;
    public string uid = "";
    public int kill_effect_id;
    public int skin_id;

    /// <summary>The skin to show, chosen as for a seated player without a team skin list: 0 means no skin (-1).</summary>
    public int GetSkinId() => skin_id == 0 ? -1 : skin_id;
}
