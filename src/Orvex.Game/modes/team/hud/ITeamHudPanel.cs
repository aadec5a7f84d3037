namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A panel a team HUD steps once per displayed frame and releases with itself.</summary>
public interface ITeamHudPanel : IDisposable
{
    /// <summary>One displayed frame of <paramref name="dt"/> seconds.</summary>
    void Update(float dt);
}
