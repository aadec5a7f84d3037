using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A ring timer: its fill is the remaining part of an effect.</summary>
public sealed class SCCircleProgressBar
{
    public SCCircleProgressBar(Transform parent, string name) => gameObject = EscViewKit.NewObject(name, parent);

    public GameObject gameObject { get; }

    public float fillAmount { get; private set; }

    public bool IsShown => gameObject.activeSelf;

    public void SetProgress(float fill) => fillAmount = fill;

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);
}
