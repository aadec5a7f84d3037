/*
 * Checks the sorting layer name returned for each listed layer, including that the cast value 42
 * gives "background" and not "Default", so an unexpected layer must not throw.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public class LayerUtilTests
{
    [Theory]
    [InlineData(LayerType.Default, "Default")]
    [InlineData(LayerType.Background, "background")]
    [InlineData(LayerType.Food, "food")]
    [InlineData(LayerType.Blood, "blood")]
    [InlineData(LayerType.SnakeSelf, "snake_self")]
    [InlineData(LayerType.NickName, "nick_name")]
    [InlineData(LayerType.FrameAnim, "frame_anim")]
    [InlineData((LayerType)42, "background")]
    public void SortingLayerNames(LayerType layer, string name)
    {
        Assert.Equal(name, LayerUtil.GetSortingLayerName(layer));
    }
}
