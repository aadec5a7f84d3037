using System.Globalization;
using System.Numerics;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One frame of a skin part: how many draws it stays and its atlas frame name.</summary>
public sealed class FrameModel
{
    public int frame_time;
    public string? texture_name;
    private GLTextureRegion? _GlTextureRegion;

    public bool isAvailable() => !string.IsNullOrEmpty(texture_name);

    /// <summary>The frame's region in the atlases, kept once found; a missing one is looked up again next time.</summary>
    public GLTextureRegion GetGLTextureRegion(IReadOnlyList<AtlasEntity>? atlases)
    {
        if (_GlTextureRegion is not null)
        {
            return _GlTextureRegion;
        }
        var r = AtlasTextureManager.GetTextureRegion(atlases, texture_name);
        if (r.isAvailable())
        {
            _GlTextureRegion = r;
        }
        return r;
    }
}
