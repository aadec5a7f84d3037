namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The team match screen as its presenter drives it.</summary>
public interface ITeamMatchView
{
    /// <summary>True for the normal state ("可以匹配"), false for matching ("匹配中...").</summary>
    void SwitchUI(bool isNormal);

    /// <summary>A match was pushed, or a running battle is to be resumed: the battle record is filled.</summary>
    void OnMatchSuccess();

    void MatchingPlayerChange(int count);
}
