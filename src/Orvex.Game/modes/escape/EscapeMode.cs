using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The escape mode's registration: the default mode, played by the escape type and every unknown type.</summary>
internal static class EscapeMode
{
#pragma warning disable CA2255 // the modes must be registered before any scene or test reads a level or makes a world
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ModeRegistry.Register(new BattleMode
    {
        Name = "escape",
        GameTypes = [GameType.Game_Esc],
        ReadLevel = XmlUtil.ReadFromString<LevelEditor>,
        LevelRecord = typeof(EscLevelConfig),
        Config = new EscGameConfig(),
        World = () => new GameElements(),
        WorldElements = () => new EscapeElements(),
        Clear = EscapeElements.ClearStatics,
        Hash = EscapeHash.Mix,
    }, isDefault: true);
}
