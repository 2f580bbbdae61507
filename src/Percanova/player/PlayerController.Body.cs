using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    // The body floats a little above the ground so its shadow shows beside it.
    static readonly Vector3 BodyLift = new(0, 0, -0.4f);

    void BuildBody()
    {
        if (transform.Find("body") != null) return;
        var body = new GameObject("body", transform);
        body.transform.localPosition = BodyLift;
        var r = body.AddComponent<SpriteRenderer>();
        r.sprite = CreatureArt.BodyFrame(0);
        r.sortingLayerName = "Player";
        r.sortingOrder = 10;
        body.AddComponent<CreatureBody>();

        var trail = new GameObject("trail", transform);
        _trail = trail.AddComponent<CreatureTrail>();
    }

    void CreateShadow()
    {
        if (myShadow != null) return;
        if (Data.ShadowPrefab != null) myShadow = Data.ShadowPrefab();
        else if (Templates.Has("Enemys/mon_Shadow")) myShadow = Templates.Instantiate("Enemys/mon_Shadow");
        else
        {
            // Until the shared shadow template exists, a plain dark copy of the body does the same job.
            myShadow = new GameObject("shadow");
            myShadow.AddComponent<SpriteRenderer>().color = new Color(0, 0, 0, 0.35f);
        }
        myShadow.name = "PlayerShadow";
        var sr = myShadow.GetComponent<SpriteRenderer>() ?? myShadow.GetComponentInChildren<SpriteRenderer>();
        if (sr != null)
        {
            sr.sprite = BodyRoot?.sprite ?? CreatureArt.BodyFrame(0);
            sr.sortingLayerName = "Stage";
            sr.sortingOrder = 1;
        }
        PlaceShadow();
    }

    /// <summary>The shadow lies on the ground under the body, half its size, tilted away from the light.</summary>
    void PlaceShadow()
    {
        if (myShadow == null || BodyRoot == null) return;
        var bt = BodyRoot.transform;
        var bp = bt.position;
        var st = myShadow.transform;
        st.position = new Vector3(bp.X + 0.1f, bp.Y - 0.2f, 0);
        st.localScale = bt.lossyScale * (0.5f * _shadowScale);
        st.localEulerAngles = new Vector3(45, 0, transform.localEulerAngles.Z);
        var sr = myShadow.GetComponent<SpriteRenderer>();
        var want = _shadowPicture ?? BodyRoot.sprite;
        if (sr != null && sr.sprite != want) sr.sprite = want;
    }

    Sprite _shadowPicture;
    float _shadowScale = 1;

    /// <summary>Bodywear casts its own shadow, as wide as the body's; null goes back to the body's.</summary>
    public void SetShadowPicture(Sprite s)
    {
        _shadowPicture = s;
        var body = BodyRoot?.sprite ?? CreatureArt.BodyFrame(0);
        _shadowScale = s == null || body == null ? 1 : Width(body) / Width(s);
    }

    static float Width(Sprite s) => s.width / s.pixelsPerUnit;
}
