using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// Plays the one-shot effects of the battle at points of the map, all through one frame node on the layer
/// "frame_anim". Cosmetic: no shared random draws, no game state changed.
/// </summary>
public sealed class AnimRender
{
    /// <summary>The crash flash at a head that lost a shield layer.</summary>
    public const int BeCrashed = AnimDefine.BeCrashed;

    private static AnimRender? instance;

    public readonly List<AnimObject> RenderInfos = new();
    public readonly Queue<AnimObject> PoolInfos = new();
    public readonly List<AnimObject> TempInfos = new();
    public readonly List<AnimInfo> AnimConfig = new();
    public readonly Dictionary<int, Queue<FrameRule>> CacheFrameRules = new();
    public SCFrameNode? ScFrameAnimNode;
    public Texture2D?[] Textures = Array.Empty<Texture2D?>();

    private AnimRender()
    {
        AnimDefine.InitAnimConfig(AnimConfig);
        if (SnakeAppear.ViewEnabled)
        {
            var go = new GameObject("FrameAnim");
            go.AddComponent<MeshFilter>();
            go.AddComponent<MeshRenderer>();
            ScFrameAnimNode = go.AddComponent<SCFrameNode>();
            ScFrameAnimNode.SetSortingOrder(LayerType.FrameAnim, LayerUtil.frame_anim_order);
            Textures = new Texture2D?[AnimConfig.Count];
            for (var i = 0; i < AnimConfig.Count; i++)
            {
                Textures[i] = AnimDefine.GetAnimTexture(AnimConfig[i].AnimName);
            }
            ScFrameAnimNode.SetMaterial(Textures);
        }
    }

    public static AnimRender GetInstance() => instance ??= new AnimRender();

    public static void Clear() => instance = null;

    public static AnimObject? Play(int id, FixFloat x, FixFloat y, bool autoRecycle) =>
        GetInstance().Play(id, x, y, (float)OLGameConfig.default_sprite_dir, autoRecycle, null);

    public static AnimObject? Play(int id, FixFloat x, FixFloat y, Action action) =>
        GetInstance().Play(id, x, y, (float)OLGameConfig.default_sprite_dir, true, action);

    public AnimObject? Play(int id, FixFloat x, FixFloat y, float rotate, bool autoRecycle, Action? action)
    {
        if (id < 0 || id >= AnimConfig.Count)
        {
            return null;
        }
        var o = PoolInfos.Count > 0 ? PoolInfos.Dequeue() : new AnimObject();
        o.setPoint(x, y, (FixFloat)rotate);
        o.renderX = (float)x;
        o.renderY = (float)y;
        o.RenderRadian = rotate;
        o.material_index = id;
        o.animId = id;
        if (CacheFrameRules.TryGetValue(id, out var q) && q.Count > 0)
        {
            o.frameRule = q.Dequeue();
            o.frameRule.Reset();
        }
        else
        {
            o.frameRule = AnimConfig[id].FrameRule.Clone();
        }
        RenderInfos.Add(o);
        if (autoRecycle)
        {
            o.frameRule.RegisterFrameEnd(() =>
            {
                action?.Invoke();
                if (!TempInfos.Contains(o))
                {
                    TempInfos.Add(o);
                }
            });
        }
        return o;
    }

    public void Stop(AnimObject? effect)
    {
        if (effect is not null && !TempInfos.Contains(effect))
        {
            TempInfos.Add(effect);
        }
    }

    /// <summary>Retires finished effects, then steps and draws the running ones; once per displayed frame.</summary>
    public static void Update()
    {
        if (instance is null)
        {
            return;
        }
        instance.DoUpdate();
    }

    private void DoUpdate()
    {
        while (TempInfos.Count > 0)
        {
            var o = TempInfos[0];
            TempInfos.RemoveAt(0);
            RenderInfos.Remove(o);
            if (o.frameRule is not null)
            {
                if (!CacheFrameRules.TryGetValue(o.animId, out var q))
                {
                    q = new Queue<FrameRule>();
                    CacheFrameRules[o.animId] = q;
                }
                q.Enqueue(o.frameRule);
            }
            o.frameRule = null;
            PoolInfos.Enqueue(o);
        }
        if (ScFrameAnimNode is not null)
        {
            ScFrameAnimNode.RefreshRenderAnimData(RenderInfos);
        }
        else
        {
            // End actions only mark effects for the next update, so the list does not change while it is walked.
            for (var i = 0; i < RenderInfos.Count; i++)
            {
                RenderInfos[i].frameRule?.GetCurrentFrameInfo();
            }
        }
    }
}
