using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>Something that shots fly from: its collision and drawn positions.</summary>
public interface IShooter
{
    SNKRigidBody RigidBody();

    FixFloat CollideX();

    FixFloat CollideY();

    FixFloat RenderX();

    FixFloat RenderY();
}
