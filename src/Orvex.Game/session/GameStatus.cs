using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The state of the match session: the running battle's record, which the battle reads as its setup.</summary>
public static class GameStatus
{
    private static GameInfo _gameInfo = Install(new GameInfo());

    public static GameInfo gameInfo
    {
        get => _gameInfo;
        set => _gameInfo = Install(value);
    }

    private static GameInfo Install(GameInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        BattleSetup.Record = info;
        return info;
    }
}
