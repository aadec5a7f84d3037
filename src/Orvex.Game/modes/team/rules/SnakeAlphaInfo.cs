using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The hiding suit's transparency: a double blink while it prepares, a fade to half (teammates) or none (enemies),
/// half again while exposed, and back to opaque. Only its alpha is ever displayed; no turn reads it.
/// </summary>
public sealed class SnakeAlphaInfo
{
    private const string TAG = "SnakeAlphaInfo";

    public static readonly FixFloat Normal = 1;
    public static readonly FixFloat Translucent = 0.5f;
    public static readonly FixFloat Transparent = 0;

    public int prepareAnimFrame;
    public readonly int stepAnimFrame;

    /// <summary>The alpha of the snake's colour (white, only the alpha changes).</summary>
    public float snakeAlpha = 1f;

    public int colorFrame;
    public float startAlpha = 1f;
    public bool isSameTeam;
    public SnakeAlphaStatus alphaStatus = SnakeAlphaStatus.Normal;
    public AlphaAnimStep animStep = AlphaAnimStep.None;

    public SnakeAlphaInfo()
    {
        stepAnimFrame = BattleTime.MsToTurns(500);
    }

    /// <summary>The colour to draw the snake with: white at the current alpha.</summary>
    public Vector4 GetSnakeColor() => new(1f, 1f, 1f, snakeAlpha);

    public void SetAlphaPrepare(bool isSameTeam, int prepareFrame)
    {
        alphaStatus = SnakeAlphaStatus.Hiding;
        animStep = AlphaAnimStep.InPrepare;
        this.isSameTeam = isSameTeam;
        colorFrame = 0;
        prepareAnimFrame = prepareFrame / 4;
    }

    /// <summary>Heads for the status; a running step takes the new target when it ends. The current status changes nothing.</summary>
    public void SetSnakeAlpha(SnakeAlphaStatus status, bool isSameTeam)
    {
        if (status == alphaStatus)
        {
            return;
        }
        this.isSameTeam = isSameTeam;
        alphaStatus = status;
        if (animStep == AlphaAnimStep.None)
        {
            animStep = StepToward(status);
        }
        Log.i(TAG, "AlphaStatus = " + status + " AnimStep = " + animStep);
    }

    private static AlphaAnimStep StepToward(SnakeAlphaStatus status) => status switch
    {
        SnakeAlphaStatus.Expose => AlphaAnimStep.InExpose,
        SnakeAlphaStatus.Hiding => AlphaAnimStep.InHiding,
        _ => AlphaAnimStep.InNormal,
    };

    /// <summary>One turn of the running step.</summary>
    public void RefreshFrame()
    {
        if (animStep == AlphaAnimStep.None)
        {
            return;
        }
        colorFrame += 1;
        int c = colorFrame;
        int s = stepAnimFrame;
        switch (animStep)
        {
            case AlphaAnimStep.InPrepare:
                Prepare(c, prepareAnimFrame);
                break;
            case AlphaAnimStep.InHiding:
            {
                FixFloat target = isSameTeam ? Translucent : Transparent;
                if (c <= s)
                {
                    FixFloat start = startAlpha;
                    snakeAlpha = start - (start - target) * c / s;
                }
                else
                {
                    EndStep(target, SnakeAlphaStatus.Hiding);
                }
                break;
            }
            case AlphaAnimStep.InExpose:
                if (c <= s)
                {
                    snakeAlpha = Translucent * c / s;
                }
                else
                {
                    EndStep(0.5f, SnakeAlphaStatus.Expose);
                }
                break;
            case AlphaAnimStep.InNormal:
                if (c <= s)
                {
                    snakeAlpha = startAlpha + (1f - startAlpha) * c / s;
                }
                else
                {
                    EndStep(1f, SnakeAlphaStatus.Normal);
                }
                break;
        }
    }

    // The double blink: down, up, down, up over four quarters, then the fade to the hiding target.
    private void Prepare(int c, int p)
    {
        if (c < p)
        {
            snakeAlpha = 1f - (float)c / p;
        }
        else if (c < 2 * p)
        {
            snakeAlpha = (float)(c - p) / p;
        }
        else if (c < 3 * p)
        {
            snakeAlpha = 1f - (float)(c - 2 * p) / p;
        }
        else if (c < 4 * p)
        {
            snakeAlpha = (float)(c - 3 * p) / p;
        }
        else
        {
            colorFrame = 0;
            startAlpha = 1f;
            animStep = AlphaAnimStep.InHiding;
        }
    }

    // A step ended at its target: the next one heads for the current status, none when already there.
    private void EndStep(float reached, SnakeAlphaStatus resting)
    {
        colorFrame = 0;
        startAlpha = reached;
        animStep = alphaStatus == resting ? AlphaAnimStep.None : StepToward(alphaStatus);
    }
}
