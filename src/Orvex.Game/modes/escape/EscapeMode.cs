using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The escape mode: the default mode, played by the escape type and every unknown type.</summary>
public static class EscapeMode
{
    /// <summary>The mode as the composition root lists it.</summary>
    public static BattleMode Create() => new()
    {
        Name = "escape",
        GameTypes = [GameType.Game_Esc],
        ReadLevel = XmlUtil.ReadFromString<LevelEditor>,
        LevelRecord = typeof(EscLevelConfig),
        Config = new EscGameConfig(),
        SnakeSet = null,
        World = () => new GameElements(),
        WorldElements = () => new EscapeElements(),
        LevelInstalled = null,
        Clear = EscapeElements.ClearStatics,
        Hash = EscapeHash.Mix,
    };
}
