using System.Numerics;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The score-panel preview: only pulled 50 in on a cut screen.</summary>
public sealed class SCSettingTeamScore : OperateBehaviour
{
    public override void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        if (needAdapter)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X - 50f, p.Y, p.Z);
        }
    }
}
