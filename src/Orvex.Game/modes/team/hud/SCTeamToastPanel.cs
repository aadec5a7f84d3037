/*
 * Shows one line of text for a fixed time, then hides it. ShowToast turns the object on and loads
 * the countdown, Update takes frame time off it, and ToastAnimEnd turns the object off once
 * nothing is left. Whether a toast is up is read from the object's activeSelf, with no separate
 * flag, so the owner has to keep calling Update for a toast to disappear.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The one toast of the melee and tutorial HUDs: a new text while one shows only replaces the text.</summary>
public sealed class SCTeamToastPanel
{
    private readonly float _seconds;
    private float _left;

    public SCTeamToastPanel(Transform parent, float seconds)
    {
        _seconds = seconds;
        m_toastObj = EscViewKit.NewObject("toast", parent, false);
        m_toastTv = EscViewKit.NewText("toastTv", m_toastObj.transform);
    }

    public GameObject m_toastObj { get; }
    public Text m_toastTv { get; }

    /// <summary>How many times the toast animation started.</summary>
    public int Starts { get; private set; }

    public bool IsShown => m_toastObj.activeSelf;

    public void ShowToast(string? content)
    {
        EscViewKit.SetPlainText(m_toastTv, content, EscViewKit.TipsMaxChars);
        // The countdown is loaded only from the hidden state: with 2 seconds set, a text arriving
        // at 1.5 still vanishes at 2.
        if (!m_toastObj.activeSelf)
        {
            m_toastObj.SetActive(true);
            _left = _seconds;
            Starts++;
        }
    }

    public void Update(float dt)
    {
        if (!m_toastObj.activeSelf)
        {
            return;
        }
        _left -= dt;
        if (_left <= 0f)
        {
            ToastAnimEnd();
        }
    }

    public void ToastAnimEnd() => m_toastObj.SetActive(false);
}
