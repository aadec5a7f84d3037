/*
 * Runs the shared ShieldFactory's render pass from LateUpdate, so it works on what the frame's
 * Update calls have left.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006
#pragma warning restore IDE1006

/// <summary>Draws the shields after every frame's update.</summary>
public sealed class SCShield : Orvex.Engine.Component
{
    protected override void LateUpdate() => Orvex.Game.Battle.Elements.ShieldFactory.GetInstance().DoRender();
}
