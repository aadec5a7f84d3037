namespace Orvex.Game.Modes.Team.Rules;

/// <summary>What a team snake hands its visuals each turn: the colour the hiding suit fades it to (only the alpha changes).</summary>
public interface ITeamSnakeLook
{
    void SetSnakeColor(float r, float g, float b, float a);
}
