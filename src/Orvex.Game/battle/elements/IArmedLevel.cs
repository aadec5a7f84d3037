namespace Orvex.Game.Battle.Elements;

/// <summary>A level record with the sections of the shared world's armed elements: shots, bombs and bosses.</summary>
public interface IArmedLevel
{
    ShotConfig ShotSection { get; }

    BombConfig BombSection { get; }

    BossConfig BossSection { get; }
}
