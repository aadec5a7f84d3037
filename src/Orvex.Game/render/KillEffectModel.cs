using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A kill effect's frame animation: one image per frame, each shown for its number of draws.</summary>
public sealed class KillEffectModel
{
    public const string DefaultImage = "Internal/Ks/ks_dog";
    public int killEffectId;
    public readonly List<FrameModel> _frameList = new();
    public int currentFrame;
    public int frameIndex;
    public Texture2D?[]? Textures;

    public static KillEffectModel? CreateKsModel(KsConfig? ks)
    {
        if (ks is null || ks.ks_img_urls is null)
        {
            return null;
        }
        var m = new KillEffectModel { killEffectId = ks.ks_id };
        var last = 0;
        for (var i = 0; i < ks.ks_img_urls.Count; i++)
        {
            if (i < ks.ks_turn_time.Count)
            {
                last = ks.ks_turn_time[i];
            }
            m._frameList.Add(new FrameModel { texture_name = ks.ks_img_urls[i], frame_time = last });
        }
        return m;
    }

    public bool isAvailable() => _frameList.Count > 0;

    public static Texture2D? GetDefaultKs() => Resources.Load<Texture2D>(DefaultImage);

    public Texture2D? CurrentTexture()
    {
        if (_frameList.Count == 0)
        {
            return GetDefaultKs();
        }
        currentFrame++;
        if (frameIndex >= _frameList.Count)
        {
            frameIndex = 0;
        }
        if (currentFrame >= _frameList[frameIndex].frame_time)
        {
            currentFrame = 0;
            frameIndex = frameIndex + 1 >= _frameList.Count ? 0 : frameIndex + 1;
        }
        return GetTextures()[frameIndex];
    }

    /// <summary>
    /// The frames' images, made on first call: each decoded from its file on disk, else the built-in image while its
    /// download starts. The array stays until <see cref="Clear"/>, so an image that arrives later shows after it.
    /// </summary>
    public Texture2D?[] GetTextures()
    {
        if (Textures is null)
        {
            Textures = new Texture2D?[_frameList.Count];
            for (var i = 0; i < _frameList.Count; i++)
            {
                Textures[i] = SkinCache.GetKsTexture(_frameList[i].texture_name);
            }
        }
        return Textures;
    }

    public void Clear()
    {
        if (Textures is not null)
        {
            var def = GetDefaultKs();
            foreach (var t in Textures)
            {
                if (t is not null && !ReferenceEquals(t, def))
                {
                    EngineObject.DestroyImmediate(t);
                }
            }
        }
        Textures = null;
    }
}
