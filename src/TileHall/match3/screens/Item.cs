using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>One piece on screen: its picture, overlay and animations, over the rules' piece it shows.</summary>
public sealed class Item
{
    public const float MoveSeconds = 0.3f;
    public const float DropSeconds = 0.5f;
    public const float DropFastSeconds = 0.1f;
    public const float OverlayScale = 0.13f;
    public const int MaxDropSounds = 2;

    /// <summary>Drop sounds started less than half a drop time ago.</summary>
    public static int SoundNumber;

    private readonly Map map;
    public readonly int Id;
    public readonly ItemObject itemObject;
    public Square? staySquare;
    public Square? targetSquare;
    public int score = BoardState.PieceScore;
    public bool isSwaping;
    private GameObject? overlay;
    private GameObject? counterLabel;

    public Item(Map map, int id, GameObject? parent)
    {
        this.map = map;
        Id = id;
        var o = new GameObject("Item" + (int)type, parent);
        var face = new GameObject("face", o);
        Sprite.On(face, Match3Art.Piece(type), Vector2.One, 3);
        itemObject = o.AddComponent<ItemObject>();
        itemObject.itemScript = this;
        if (type == ItemType.carrot) Animator.Of(o).SetFloat("offset", Rand.Range(0f, 1f));
    }

    private ref BoardPiece Rules => ref map.Board.Piece(Id);
    public ItemType type => Rules.Kind;
    public SpecialType Special => Rules.Special;
    public int LastMoveTick => Rules.LastMoveTick;
    public GameObject Visual => itemObject.GameObject;

    public void SetPosition(Vector3 localPos) => Visual.LocalPosition = localPos;

    public void SetScale(float scale) => Visual.LocalScale = new Vector3(scale, scale, 1);

    /// <summary>Links piece and cell both ways and puts the picture on the cell at once.</summary>
    public void SetStaySquare(Square square)
    {
        staySquare = square;
        square.item = this;
        SetPosition(square.Position);
    }

    public void MoveIn(Square square) => MoveIn(square, MoveSeconds);

    public void DropIn(Square square, bool alwaysAudio) => DropIn(square, DropSeconds, alwaysAudio);

    /// <summary>Moves the picture to the cell over the time (a swap, climb or reshuffle).</summary>
    public void MoveIn(Square square, float time)
    {
        staySquare = square;
        square.item = this;
        Visual.StopTweens();
        Visual.MoveLocalTo(square.Position, time);
        if (counterLabel != null) counterLabel.LocalPosition = Vector3.Zero;
    }

    /// <summary>Falls to the cell over the time, with the drop sound when few are playing (or always).</summary>
    public void DropIn(Square square, float time, bool alwaysAudio)
    {
        staySquare = square;
        square.item = this;
        bool sound = Config.SharedConfig.AudioOn && (SoundNumber < MaxDropSounds || alwaysAudio);
        if (sound)
        {
            map.PlaySound(BoardSound.Drop, 0);
            SoundNumber++;
        }
        Visual.StopTweens();
        Visual.MoveLocalTo(square.Position, time).Finally(() =>
        {
            Animator.Of(Visual).Play("ItemDrop");
            if (sound) SoundNumber--;
        });
    }

    public void DropInFast(Square square) => DropIn(square, DropFastSeconds, false);

    /// <summary>Shows the piece's current power or mark (and selection).</summary>
    public void ShowSpecial(bool selected)
    {
        var sp = Special;
        var anim = Animator.Of(Visual);
        if (overlay != null) { GameObject.Destroy(overlay); overlay = null; }
        var face = Visual.GetChild(0)?.GetComponent<Sprite>();
        if (face != null) face.Picture = type == ItemType.carrot
            ? Match3Art.CarrotStage(sp is >= SpecialType.carrot1 and <= SpecialType.carrot3 ? sp - SpecialType.carrot1 + 1 : 4)
            : Match3Art.Piece(type);
        string? over = Match3Art.SpecialOverlay((int)sp);
        if (over != null)
        {
            overlay = new GameObject("overlay", Visual);
            Sprite.On(overlay, over, Vector2.One, 4);
            if (sp is SpecialType.row or SpecialType.column)
            {
                var fx = new GameObject("FXBack1", overlay);
                Sprite.On(fx, Match3Art.LineGlow, Vector2.One, 2);
                fx.LocalScale = new Vector3(OverlayScale * 7, OverlayScale * 7, 1);
                if (sp == SpecialType.column) fx.LocalRotation = 90;
            }
        }
        if (sp == SpecialType.countDown) ShowCounter(map.Board.Piece(Id).Counter);
        anim.Play(sp switch
        {
            SpecialType.none => selected ? "Select" : "Idle",
            SpecialType.column => "Column",
            SpecialType.row => "Row",
            SpecialType.allcolor => "Magic",
            SpecialType.bomb => "Bomb",
            SpecialType.worm => "worm",
            SpecialType.bubble => "bubble",
            SpecialType.countDown => "BombText",
            _ => "Idle",
        });
    }

    public void ShowCounter(int value)
    {
        if (counterLabel == null)
        {
            counterLabel = new GameObject("BombText(Clone)", Visual);
            TextLabel.On(counterLabel, "", 0.45f, Color.White, 8).Outline = Color.Black;
        }
        counterLabel.GetComponent<TextLabel>()!.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Gives the piece a power or mark by the rules (with their points and hits), or shows selection.</summary>
    public void SetSpecial(SpecialType sp, bool Selected, bool removeBlock)
    {
        if (Selected || sp == Special)
        {
            // Selection shows the piece as it is, but a new power or mark given with it is still kept.
            if (sp != Special) map.Board.SetSpecial(Id, sp, true, false);
            ShowSpecial(Selected);
            return;
        }
        map.Board.SetSpecial(Id, sp, false, removeBlock);
        map.PlayEvents();
    }

    /// <summary>Starts a player swap in a direction (x = column step, y = row step, +y up).</summary>
    public void Swap(Vector2 direction) => map.Swap(this, direction);

    /// <summary>Removes the piece by the rules (a vine only loses a layer, a carrot grows, a bubble breaks).</summary>
    public void Destroy(bool needRemoveNeibours, bool isCarrotLastRow)
    {
        map.Board.Destroy(Id, needRemoveNeibours, isCarrotLastRow);
        map.PlayEvents();
    }

    public void CheckSunMission(Square square) => map.CheckSunMission(square);

    public void WormMoveUp()
    {
        map.Board.WormMoveUp(Id);
        map.PlayEvents();
    }

    public void AddScore(int score2add)
    {
        map.Board.AddScore(score2add);
        map.PlayEvents();
    }

    public bool CanSelect() => staySquare != null && map.Board.CanSelect(staySquare.Cell);

    public void Hint() => Animator.Of(Visual).Play("ItemHint");

    public void UnHint()
    {
        Animator.Of(Visual).Play("ItemIdle");
        Visual.LocalRotation = 0;
    }

    public void DestroyVisual(float delaySeconds) => GameObject.Destroy(Visual, delaySeconds);
}
