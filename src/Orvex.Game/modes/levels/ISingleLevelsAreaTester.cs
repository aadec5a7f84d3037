namespace Orvex.Game.Modes.Levels;

/// <summary>The collision pass's tests of the area attacks, one bomb or one ring at a time.</summary>
public interface ISingleLevelsAreaTester
{
    void DetectionBomb(SingleLevelsBombInfo bomb);

    void DetectionElectric(SLElectricInfo ring);
}
