using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The level records of an escape battle: the shared sections and the escape sections.</summary>
public partial class EscLevelConfig : LevelConfig, IArmedLevel
{
    public BombConfig bombConfig = new();
    public ShotConfig shotConfig = new();
    public BoxConfig boxConfig = new();
    public BoxConfig bigBoxConfig = new() { is_big_box = true };
    public BossConfig bossConfig = new();

    ShotConfig IArmedLevel.ShotSection => shotConfig;

    BombConfig IArmedLevel.BombSection => bombConfig;

    BossConfig IArmedLevel.BossSection => bossConfig;
}
