using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The world's slots for the escape mode's elements. Until the escape mode supplies them, the slots hold a
/// factory with nothing in it: no smog, no boxes, and so no draws and no contacts with them.
/// </summary>
public static class EscapeSlots
{
    private static readonly IEscapeElements Empty = new NoEscapeElements();

    public static IEscapeElements Elements
    {
        get => Battle.Current.escapeElements ?? Empty;
        set => Battle.Current.escapeElements = value;
    }

    /// <summary>The slots still hold nothing (no escape elements installed since the last reset).</summary>
    public static bool IsEmpty => ReferenceEquals(Elements, Empty);

    public static IFactory Smog => Elements.Smog;

    public static IFactory SmallBox => Elements.SmallBox;

    public static IFactory BigBox => Elements.BigBox;

    public static void Init(MeshUtil meshUtil) => Elements.Init(meshUtil);

    public static void ParseSmog() => Elements.ParseSmog();

    public static void AddBoxes(SRegion region, DensityInfo density) => Elements.AddBoxes(region, density);

    public static void DetectBigBoxes(CollideUtil collideUtil) => Elements.DetectBigBoxes(collideUtil);

    /// <summary>The current battle back to empty slots, dropping every mode's per-battle state.</summary>
    public static void Clear()
    {
        ModeRegistry.ClearAll();
        Elements = Empty;
    }

    private sealed class NoEscapeElements : IEscapeElements
    {
        private readonly EmptyFactory factory = new();

        public IFactory Smog => factory;

        public IFactory SmallBox => factory;

        public IFactory BigBox => factory;

        public void Init(MeshUtil meshUtil)
        {
        }

        public void ParseSmog()
        {
        }

        public void AddBoxes(SRegion region, DensityInfo density)
        {
        }

        public void DetectBigBoxes(CollideUtil collideUtil)
        {
        }

        public bool TestSnakeBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box) => false;

        public void TestSnakeBigBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box)
        {
        }

        public void TestSnakeSmog(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo smog)
        {
        }

        public void TestBombBoxes(CollideUtil collideUtil, BombInfo bomb)
        {
        }
    }

    private sealed class EmptyFactory : IFactory
    {
        public void AddFrameBuffer(FrameAction action)
        {
        }

        public void FillMesh(int turnNum, MeshUtil meshUtil)
        {
        }

        public void DoRender(int renderIndex)
        {
        }
    }
}
