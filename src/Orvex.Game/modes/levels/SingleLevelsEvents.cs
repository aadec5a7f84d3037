namespace Orvex.Game.Modes.Levels;

/// <summary>The current battle's level view events; none in headless runs.</summary>
public static class SingleLevelsEvents
{
    public static ISingleLevelsWorldEvents? Current
    {
        get => Battle.Elements.Battle.Current.singleLevels.events;
        set => Battle.Elements.Battle.Current.singleLevels.events = value;
    }
}
