using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// A mushroom's pop: a puff swells and fades where it stood while its spores fly out in a ring, slow down and fade.
/// Hidden until played and again once the burst is over; stepped once per displayed frame by its look.
/// </summary>
public sealed class BurstBoomParticle : Component
{
    public const int Frames = 36;

    /// <summary>How far the spores fly, in the look's units (the scaled sprite's half size is about 1.3).</summary>
    public const float Reach = 1.9f;

    public readonly List<SpriteRenderer> spores = new();
    public SpriteRenderer? puff;
    private int _frame = -1;

    public void Play()
    {
        _frame = 0;
        gameObject.SetActive(true);
        Apply();
    }

    public void Stop()
    {
        _frame = -1;
        gameObject.SetActive(false);
    }

    public void Step()
    {
        if (_frame < 0)
        {
            return;
        }
        _frame++;
        if (_frame > Frames)
        {
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = (float)_frame / Frames;
        float ease = 1f - ((1f - t) * (1f - t) * (1f - t));
        float alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        float size = 1.8f - (0.8f * t);
        if (puff != null)
        {
            float swell = 0.4f + (1.2f * ease);
            puff.transform.localScale = new Vector3(swell, swell, 1f);
            puff.color = new Color(1f, 1f, 1f, t < 0.5f ? 1f - t : 1.5f - (2f * t));
        }
        for (int i = 0; i < spores.Count; i++)
        {
            float a = (i * 2f * Mathf.PI / spores.Count) + 0.3f;
            float reach = Reach * (i % 2 == 0 ? 1f : 0.75f) * ease;
            Transform tr = spores[i].transform;
            tr.localPosition = new Vector3(Mathf.Cos(a) * reach, Mathf.Sin(a) * reach, 0f);
            tr.localScale = new Vector3(size, size, 1f);
            spores[i].color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
