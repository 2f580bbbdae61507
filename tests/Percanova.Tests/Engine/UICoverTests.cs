/*
 * Checks UICover.Find, which tells how many pixel rows at the top and bottom of the screen are
 * hidden by opaque pictures, and how many widgets lie under a picture covering everything. Each
 * test builds a canvas from the helpers, changes one property and compares the result. Find must
 * err towards hiding too little, since rows or widgets wrongly called hidden would be missing from
 * the picture.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class UICoverTests
{
    const int W = 720, H = 1280;

    static (int top, int bottom) Bands(UICanvas canvas)
    {
        // The third value, the count of hidden widgets, has its own test below.
        var (top, bottom, _) = UICover.Find(canvas, W, H);
        return (top, bottom);
    }

    /// <summary>
    /// Small and fully opaque, so a test can break the opacity with a single pixel.
    /// </summary>
    static PixelImage Solid()
    {
        var img = new PixelImage(8, 8);
        img.Fill(0, 0, 8, 8, new Color32(90, 60, 30, 255));
        return img;
    }

    /// <summary>A bar 150 canvas units high (100 pixels here) along the top or bottom edge.</summary>
    static UIImage Bar(UICanvas canvas, PixelImage pic, bool bottom = false, float width = UICanvas.ReferenceWidth)
    {
        var go = new GameObject("bar", canvas.transform);
        var r = go.AddComponent<UIRect>();
        // Anchors and pivot share one point on the edge, so the bar grows inwards from it and
        // touches the edge exactly.
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f, bottom ? 0 : 1);
        r.sizeDelta = new Vector2(width, 150);
        var img = go.AddComponent<UIImage>();
        img.sprite = Sprite.Whole(pic);
        return img;
    }

    [Theory]
    [InlineData("opaque", 100, 0)]
    [InlineData("opaque at the bottom", 0, 100)]
    [InlineData("plain box", 100, 0)]
    [InlineData("nine-slice", 100, 0)]
    [InlineData("translucent colour", 0, 0)]
    [InlineData("one clear pixel", 0, 0)]
    [InlineData("narrower than the picture", 0, 0)]
    [InlineData("turned", 0, 0)]
    [InlineData("half filled", 0, 0)]
    [InlineData("nine-slice with no middle", 0, 0)]
    [InlineData("inactive", 0, 0)]
    public void Only_opaque_pictures_from_edge_to_edge_hide_rows(string kind, int top, int bottom)
    {
        TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var pic = Solid();
        // At 1.5 canvas units a pixel, 1000 units are about 667 of the 720 pixels, which leaves a
        // strip uncovered.
        var bar = Bar(canvas, pic, kind.EndsWith("bottom"), kind.StartsWith("narrower") ? 1000 : UICanvas.ReferenceWidth);
        switch (kind)
        {
            // Without a sprite the image is still drawn as a filled box, so it covers as well as a
            // picture does.
            case "plain box": bar.sprite = null; break;
            // A border of 3 on each side of the 8-pixel picture leaves a middle 2 pixels wide. In
            // the next case a border of 4 leaves none, so the inside of the bar would stay open.
            case "nine-slice": bar.sliceBorder = 3; break;
            case "nine-slice with no middle": bar.sliceBorder = 4; break;
            case "translucent colour": bar.color = new Color(1, 1, 1, 0.99f); break;
            case "one clear pixel": pic[7, 7] = new Color32(0, 0, 0, 0); break;
            // One degree is enough: the bar's edges no longer run along pixel rows.
            case "turned": bar.transform.localEulerAngles = new Vector3(0, 0, 1); break;
            case "half filled": bar.fillMethod = FillMethod.Horizontal; bar.fillAmount = 0.5f; break;
            case "inactive": bar.gameObject.SetActive(false); break;
        }

        var (t, b) = Bands(canvas);

        // Rounded inwards: a row the bar only partly covers is never counted.
        Assert.InRange(t, Math.Max(0, top - 1), top);
        Assert.InRange(b, Math.Max(0, bottom - 1), bottom);
    }

    [Fact]
    public void A_picture_that_turns_transparent_hides_nothing_from_then_on()
    {
        TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var pic = Solid();
        Bar(canvas, pic);
        // Find has now judged the picture opaque once, so the next answer must not rest on that
        // judgement.
        Assert.True(Bands(canvas).top > 0);

        pic[3, 3] = new Color32(0, 0, 0, 10);
        // Reports the changed pixel. The "one clear pixel" case above writes before the first Find
        // and needs no such call.
        pic.MarkChanged(3, 3, 1, 1);

        Assert.Equal((0, 0), Bands(canvas));
    }

    [Fact]
    public void Bars_at_both_edges_and_a_box_between_them_count_only_the_edges()
    {
        TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var pic = Solid();
        Bar(canvas, pic);
        Bar(canvas, pic, bottom: true);
        var mid = new GameObject("middle", canvas.transform);
        // Full width and opaque, but centred and 200 pixels high. It touches neither edge nor the
        // bars, so its rows must not be added to either band.
        mid.AddComponent<UIRect>().sizeDelta = new Vector2(UICanvas.ReferenceWidth, 300);
        mid.AddComponent<UIImage>().sprite = Sprite.Whole(pic);

        var (t, b) = Bands(canvas);

        Assert.InRange(t, 99, 100);
        Assert.InRange(b, 99, 100);
    }

    /// <summary>A picture over the whole canvas, with the given colour alpha and one pixel short of the edges or not.</summary>
    static UIImage Whole(UICanvas canvas, PixelImage pic, float alpha = 1, float shortBy = 0)
    {
        var go = new GameObject("whole", canvas.transform);
        go.AddComponent<UIRect>().sizeDelta = new Vector2(UICanvas.ReferenceWidth - shortBy, UICanvas.ReferenceHeight - shortBy);
        var img = go.AddComponent<UIImage>();
        img.sprite = Sprite.Whole(pic);
        img.color = new Color(1, 1, 1, alpha);
        return img;
    }

    [Theory]
    [InlineData("covering", 3)]
    [InlineData("translucent", 0)]
    [InlineData("short of the edges", 0)]
    [InlineData("two covering, the later wins", 5)]
    public void A_picture_over_everything_hides_the_widgets_drawn_before_it(string kind, int hidden)
    {
        TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var pic = Solid();
        Bar(canvas, pic);
        var box = new GameObject("box", canvas.transform);
        box.AddComponent<UIRect>().sizeDelta = new Vector2(200, 200);
        // Added as a child of the box, so the expected counts also show that nested widgets are
        // counted, not just the canvas's direct children.
        new GameObject("text under the box", box.transform).AddComponent<UIText>();
        // Drawn before the last cover, these two raise the count from 3 (bar, box, text) to 5.
        if (kind.StartsWith("two")) { Whole(canvas, pic); new GameObject("between", canvas.transform).AddComponent<UIRect>(); }
        Whole(canvas, pic, kind == "translucent" ? 0.9f : 1, kind == "short of the edges" ? 2 : 0);
        // Drawn after the cover, so it is never part of the hidden count.
        Bar(canvas, pic, bottom: true);

        var (t, b, h) = UICover.Find(canvas, W, H);

        Assert.Equal(hidden, h);
        // A full cover reports the whole height from both sides, so the two bands overlap and must
        // not be added up. Without one, some rows between them must stay open.
        if (hidden > 0) Assert.Equal((H, H), (t, b));
        else Assert.True(t + b < H, $"{t} + {b}");
    }
}
