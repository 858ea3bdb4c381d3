/*
 * Registers the factories that build the board's objects: a tile for each kind, the stake,
 * background squares, link pieces and link stars. Each factory takes a parent, builds a GameObject
 * under it and returns that root. Draw orders stack them as square, tile, ice or cover, link,
 * star. Kind tiles and squares also carry an Animator and a TileLook, which turns later animation
 * states into picture changes.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public static partial class OnetAssets
{
    /// <summary>Size of the board pictures in the local units of "FruitBack" (192 screen units of art).</summary>
    public const float ArtSize = 1.92f;
    public const float GlyphSize = 1.62f;
    public const float LinkLength = 192f / (64f * 1.05f);
    public const float LinkThickness = 0.3f;
    public const int SegOrder = 18, TileOrder = 22, LinkOrder = 36;

    private static void RegisterBoardPrefabs(PrefabRegistry prefabs)
    {
        for (int k = 1; k <= OnetArt.KindCount; k++)
        {
            // The lambda needs its own copy: the loop variable is shared, so factories run after
            // the loop would see k = 43, which TilePicture wraps to tile 1.
            int kind = k;
            prefabs.Register(Map.FruitPrefabPath + k, p => Tile(p, OnetArt.TilePicture(kind), hideable: true));
        }
        prefabs.Register(Map.StakePrefabPath, p => Tile(p, OnetArt.Stake, hideable: false));
        prefabs.Register(Map.SegPrefabPath, Seg);
        prefabs.Register(Map.LinePrefabPath, p =>
        {
            var o = new GameObject("ConnectLine", p);
            Sprite.On(o, OnetArt.LinkPiece, new Vector2(LinkLength, LinkThickness), LinkOrder);
            return o;
        });
        prefabs.Register(Map.StarPrefabPath, p =>
        {
            var o = new GameObject("ConnectStar", p);
            Sprite.On(o, OnetArt.LinkStar, new Vector2(0.55f), LinkOrder + 1);
            Animator.Of(o).Play(OnetAnimations.NoteShow);
            return o;
        });
    }

    /// <summary>A tile (or stake): the glyph, the ice overlay (off), and for tiles the cover of a hidden one.</summary>
    private static GameObject Tile(GameObject? parent, string picture, bool hideable)
    {
        var root = new GameObject("FruitItem", parent);
        root.AddComponent<Animator>();
        var item = root.AddComponent<FruitItem>();
        item.FruitSprite = Sprite.On(root, picture, new Vector2(hideable ? GlyphSize : ArtSize * 0.92f), TileOrder);
        item.IceSprite = Sprite.On(new GameObject("Ice", root), OnetArt.Ice, new Vector2(ArtSize * 0.95f), TileOrder + 1);
        item.IceSprite.Visible = false;
        if (hideable)
        {
            // TileLook fetches the Animator added above in its Start, and swaps pictures only when
            // both Picture and Cover are set. A stake gets neither, so "Hide" cannot cover it.
            var look = root.AddComponent<TileLook>();
            look.Picture = item.FruitSprite;
            look.Cover = Sprite.On(new GameObject("Cover", root), OnetArt.HiddenCover, new Vector2(ArtSize * 0.92f), TileOrder + 1);
            look.Cover.Visible = false;
        }
        return root;
    }

    /// <summary>A background square, light tone until "ToSeg2" gives it the dark one.</summary>
    private static GameObject Seg(GameObject? parent)
    {
        var root = new GameObject("BackSeg", parent);
        root.AddComponent<Animator>();
        var look = root.AddComponent<TileLook>();
        // Only Square is set, so TileLook skips its cover logic here and just changes the tone.
        look.Square = Sprite.On(root, OnetArt.Seg1, new Vector2(ArtSize), SegOrder);
        return root;
    }
}
