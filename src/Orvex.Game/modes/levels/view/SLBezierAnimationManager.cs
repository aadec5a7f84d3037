/*
 * Runs the item flights and recycles their records. AddAnimation takes a record from the pool,
 * aims it and shows its icon; Step must then be given each frame's time, and it moves the running
 * flights and hands finished ones to Push. A record belongs in one of the two lists at a time, or
 * two flights would share an icon. Clear ends the shared instance.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>The running item flights and their pool; icons are made once per flight record and reused first-in first-out.</summary>
public sealed class SLBezierAnimationManager
{
    public const string PropFolder = "AB/SingleLevels/Images/Prop/";

    private static SLBezierAnimationManager? _shared;

    public static SLBezierAnimationManager SharedManager => _shared ??= new SLBezierAnimationManager();

    public List<SLBezierAnimationInfo> animationsList { get; } = new();

    public List<SLBezierAnimationInfo> recyclesList { get; } = new();

    /// <summary>The sideways push of a new flight; the local generator by default (no other client shares it).</summary>
    public static Func<float> Sideways { get; set; } = () => LocalRandomUtil.NextFloat(-SLBezierAnimationInfo.MaxSideways, SLBezierAnimationInfo.MaxSideways);

    public SLBezierAnimationInfo AddAnimation(Transform parent, string? imageName, float fromX, float fromY, float toX, float toY, float seconds)
    {
        var info = Pop();
        info.Setup(fromX, fromY, toX, toY, seconds, Sideways());
        // A new record from Pop has no icon yet; a recycled one keeps its icon, which Reset has
        // hidden.
        if (info.showObj is null)
        {
            info.showImage = EscViewKit.NewImage("PropAni", parent);
            info.showObj = info.showImage.gameObject;
        }
        // A recycled icon may hang under another parent and still sit where its last flight ended,
        // so it is re-parented and put at the start before it is shown.
        info.showObj.transform.SetParent(parent, false);
        info.showObj.transform.localScale = Vector3.One;
        info.showObj.transform.localPosition = new Vector3(fromX, fromY, 0f);
        if (!string.IsNullOrEmpty(imageName))
        {
            info.showImage!.sprite = Resources.Load<Sprite>(PropFolder + imageName);
        }
        info.showObj.SetActive(true);
        animationsList.Add(info);
        return info;
    }

    public void Step(float frameSeconds)
    {
        // Walks backwards because RemoveAt shifts the later entries down; going forwards would
        // skip the flight after a finished one.
        for (var i = animationsList.Count - 1; i >= 0; i--)
        {
            var info = animationsList[i];
            info.Step(frameSeconds);
            if (!info.isAlive)
            {
                animationsList.RemoveAt(i);
                Push(info);
            }
        }
    }

    public SLBezierAnimationInfo Pop()
    {
        if (recyclesList.Count == 0)
        {
            return new SLBezierAnimationInfo();
        }
        var info = recyclesList[0];
        recyclesList.RemoveAt(0);
        return info;
    }

    public void Push(SLBezierAnimationInfo info)
    {
        info.Reset();
        recyclesList.Add(info);
    }

    /// <summary>Destroys every icon of running and pooled flights; the next use makes a fresh manager.</summary>
    public static void Clear()
    {
        if (_shared is null)
        {
            return;
        }
        foreach (var info in _shared.animationsList.Concat(_shared.recyclesList))
        {
            if (info.showObj is not null && info.showObj)
            {
                EngineObject.Destroy(info.showObj);
            }
        }
        // Dropping the instance keeps records with destroyed icons from being reused through
        // SharedManager; Sideways is static and keeps its value.
        _shared = null;
    }
}
