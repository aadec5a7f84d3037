namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The kinds of the HUD's game tips that the rules post.</summary>
public static class TeamTips
{
    public const int PropBorn = 1;
    public const int WillWin = 3;
}
