/*
 * Checks when a sprite may be drawn without blending. The first test starts from a sprite that
 * qualifies and spoils one condition per case; the second changes pixels after the answer has been
 * read. Opacity depends on the pixels inside the sprite's rectangle, not on the whole image.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class SolidSpriteTests
{
    [Theory]
    [InlineData("solid", true)]
    [InlineData("not asked", false)]
    [InlineData("translucent colour", false)]
    [InlineData("faded by its material colour", false)]
    [InlineData("additive", false)]
    [InlineData("one clear pixel", false)]
    [InlineData("clear pixel outside its rectangle", true)]
    public void Only_a_fully_opaque_picture_and_colour_skip_blending(string kind, bool solid)
    {
        TestEnv.FreshEngine();
        var img = new PixelImage(8, 4);
        img.Fill(0, 0, 8, 4, new Color32(10, 200, 30, 255));
        var r = new GameObject("cell").AddComponent<SpriteRenderer>();
        // Covers columns 0 to 3 of an image 8 wide, so pixel (3, 3) is inside and (5, 1) outside.
        r.sprite = new Sprite(img, 0, 0, 4, 4);
        r.opaqueWhenSolid = kind != "not asked";
        switch (kind)
        {
            case "translucent colour": r.color = new Color(1, 1, 1, 0.98f); break;
            case "faded by its material colour": r.materialColor = new Color(2, 2, 2, 0.5f); break;
            case "additive": r.material = SpriteMaterial.Additive; break;
            case "one clear pixel": img[3, 3] = new Color32(0, 0, 0, 0); break;
            case "clear pixel outside its rectangle": img[5, 1] = new Color32(0, 0, 0, 0); break;
        }
        Assert.Equal(solid, r.drawnSolid);
    }

    [Fact]
    public void A_chip_whose_pixels_change_is_looked_at_again()
    {
        var img = new PixelImage(4, 4);
        img.Fill(0, 0, 4, 4, new Color32(1, 2, 3, 255));
        var s = Sprite.Whole(img);
        Assert.True(s.isOpaque);
        img[0, 0] = new Color32(1, 2, 3, 128);
        // isOpaque has been read already, so the change must be announced for the answer to be
        // worked out again. It works both ways: restoring the alpha makes the sprite opaque once
        // more.
        img.MarkChanged(0, 0, 1, 1);
        Assert.False(s.isOpaque);
        img[0, 0] = new Color32(1, 2, 3, 255);
        img.MarkChanged(0, 0, 1, 1);
        Assert.True(s.isOpaque);
    }
}
