using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>Sounds the escape world asks for; the HUD maps them to its clips.</summary>
public enum BattleSound
{
    ShotFire,
    BombFly,
    Bomb,
    SnakeCrash,
    EatProp,
    SlowSpeed,
    BoxOpen,
    BigBoxOpen,
    BigBoxAppear,
}
