namespace Orvex.Game.Modes.Levels;

/// <summary>The current battle's level view events; none in headless runs.</summary>
public static class SingleLevelsEvents
{
    public static ISingleLevelsWorldEvents? Current
    {
        get => SingleLevelsSections.Of(Battle.Elements.Battle.Current).events;
        set => SingleLevelsSections.Of(Battle.Elements.Battle.Current).events = value;
    }
}
