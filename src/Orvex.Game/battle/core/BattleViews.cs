namespace Orvex.Game.Battle.Core;

/// <summary>
/// The views the running battle drives, installed by the view side on the current battle; none in headless runs,
/// where the simulation then draws nothing and queues nothing.
/// </summary>
public static class BattleViews
{
    public static ISnakeViewFactory? Snakes
    {
        get => Elements.Battle.Current.SnakeViews;
        set => Elements.Battle.Current.SnakeViews = value;
    }

    public static IBattleCamera? Camera
    {
        get => Elements.Battle.Current.CameraView;
        set => Elements.Battle.Current.CameraView = value;
    }
}
