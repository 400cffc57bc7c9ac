using Pako.Engine.Art.Raster;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Tests.Content.Common;

/// <summary>The icon the packages carry is a round picture that fills its square at every size a desktop asks for.</summary>
public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void TheIconIsRoundOpaqueInTheMiddleAndClearInTheCorners(int side)
    {
        var picture = new VectorPicture(GameIcon.Side, GameIcon.Side);
        GameIcon.Draw(picture);
        var image = picture.Rasterise("icon", side, side);

        Assert.Equal(255, Alpha(image.Rgba, side, side / 2, side / 2));
        Assert.Equal(255, Alpha(image.Rgba, side, side / 2, side / 8));
        Assert.Equal(0, Alpha(image.Rgba, side, 0, 0));
        Assert.Equal(0, Alpha(image.Rgba, side, side - 1, side - 1));
    }

    private static byte Alpha(byte[] rgba, int side, int x, int y) => rgba[(((y * side) + x) * 4) + 3];
}
