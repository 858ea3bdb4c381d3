/*
 * Turns touches, the mouse and keys into page turns, level starts and leaving the screen. Update
 * compares the pointer's state with the last frame's and calls TouchBegun, TouchMoved or
 * TouchEnded, then looks at the back key and the keyboard. A press on a button acts at once, while
 * a press elsewhere sets isTouchDraging and is judged as a swipe or click when it ends. A page
 * change sets currentPage before UpdatePage, which slides to whatever page that field names.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class LevelSelect
{
    public const string LastPageName = "LastPage";
    public const string NextPageName = "NextPage";
    public const string BackName = "btnBack";
    public const string BuyCoinGoName = "BuyCoinGo";
    public const string BuyCoinNoName = "BuyCoinNo";
    public const float ClickSeconds = 0.1f;
    /// <summary>
    /// Compared with a squared distance in world units, so a press may wander about 1.41 units and
    /// still be a click.
    /// </summary>
    public const float ClickDistanceSquared = 2f;
    public const float DragShrink = 0.97f;
    public const float DragEffectSeconds = 0.2f;

    /// <summary>
    /// Zero-based index over the levels of all pages, not a slot within the page: 27 is slot 7 of
    /// the second page.
    /// </summary>
    private int focusIndex;

    /// <summary>Presses begin, move and end by the pointer's edges; sampled every frame so that a click shorter
    /// than a physics step is never lost.</summary>
    public override void Update()
    {
        timeSpace += Time.DeltaTime;
        // OpenLevel sets timeSpace to 0, so input rests for a second after a level is chosen. The
        // field starts at 1, so a fresh screen listens at once.
        if (timeSpace < 1f || leaving) return;
        int touches = Input.TouchCount;
        bool mouse = Input.GetMouseButton(0);
        var point = touches > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        bool began = (lastTouchCount == 0 && touches > 0) || (mouse && !lastMouseOn);
        bool moved = (lastTouchCount > 0 && touches > 0) || (lastMouseOn && mouse);
        bool ended = (lastTouchCount > 0 && touches == 0) || (lastMouseOn && !mouse);
        if (began)
        {
            lastPos = point;
            TouchBegun(point);
        }
        else if (moved)
        {
            lastPos = point;
            // lastPos is kept because a lifted finger has no position any more; the end of the
            // press is judged at the last point seen.
            TouchMoved(point);
        }
        else if (ended) TouchEnded(lastPos);
        lastTouchCount = touches;
        lastMouseOn = mouse;
        // Only a new press counts, so a back key still held from the screen before does nothing here.
        if (Back.Pressed())
        {
            StartCoroutine(GoBack());
            return;
        }
        Keyboard();
    }

    public void TouchBegun(Vector2 pos1)
    {
        var world = WorldPoint(pos1);
        var hit = Physics2D.Raycast(world);
        string name = hit?.Name ?? "";
        // While the popup is up it takes every press: its two buttons close it and a press
        // anywhere else does nothing.
        if (PopBuyCoin != null)
        {
            if (name == BuyCoinGoName || name == BuyCoinNoName) ClosePopup(name == BuyCoinGoName);
            return;
        }
        switch (name)
        {
            case BackName:
                Animator.Of(BtnBack).Play(HubAssets.ButtonClickedState);
                PlayClick();
                StartCoroutine(GoBack());
                return;
            case LastPageName:
                PlayClick();
                Animator.Of(hit!).Play(HubAssets.ButtonClickedState);
                if (currentPage > 0) TurnTo(currentPage - 1);
                return;
            case NextPageName:
                PlayClick();
                Animator.Of(hit!).Play(HubAssets.ButtonClickedState);
                if (currentPage < nPage - 1) TurnTo(currentPage + 1);
                return;
        }
        // The three buttons returned above without setting isTouchDraging, so the move and end of
        // their press are ignored.
        lastXPos = world.X;
        lastYPos = world.Y;
        touchBeginTime = Time.Now;
        isTouchDraging = true;
    }

    public void TouchMoved(Vector2 pos1)
    {
        if (!isTouchDraging) return;
        var world = WorldPoint(pos1);
        float ddx = world.X - lastXPos, ddy = world.Y - lastYPos;
        // Follows the finger unless the move is steep: 1 unit across with 1.9 down still drags,
        // with 2 down it does not. The position is worked out from the page's resting place plus
        // the whole offset, so nothing adds up from frame to frame.
        if (MathF.Abs(ddy) < 2 * MathF.Abs(ddx))
        {
            LevelsBack.StopTweens();
            var p = LevelsBack.Position;
            LevelsBack.Position = new Vector3(-pageWidth * currentPage + ddx, p.Y, p.Z);
        }
        // The neighbour coming into view is built while the finger drags it in.
        if (ddx < -1) LoadPage(currentPage + 1);
        if (ddx > 1) LoadPage(currentPage - 1);
        if (loadedPage == currentPage + 1 && ddx < -1) loadedPage++;
        if (ddx * ddx + ddy * ddy > ClickDistanceSquared) LevelsBack.ScaleTo(DragShrink, DragEffectSeconds);
    }

    public void TouchEnded(Vector2 pos1)
    {
        if (!isTouchDraging) return;
        isTouchDraging = false;
        LevelsBack.ScaleTo(1f, DragEffectSeconds);
        var world = WorldPoint(pos1);
        float d = world.X - lastXPos, ddy = world.Y - lastYPos;
        // A turn needs more than a third of the page width, about 4.27 units at 12.8. The page
        // before needs no building here, since dragging that far right already loaded it in
        // TouchMoved.
        if (d > pageWidth / 3 && currentPage > 0) currentPage--;
        else if (d < -pageWidth / 3 && currentPage < nPage - 1)
        {
            currentPage++;
            LoadMorePage();
        }
        // Runs without a page turn too, to slide a half-dragged page back into place.
        UpdatePage();
        bool quick = Time.Now - touchBeginTime < ClickSeconds;
        if (quick || d * d + ddy * ddy < ClickDistanceSquared) HandleClickLevel(new Vector2(world.X, world.Y));
    }

    private void TurnTo(int page)
    {
        currentPage = page;
        UpdatePage();
        LoadMorePage();
        // The focus keeps its slot on the new page: index 27 is slot 7, so turning to page 2 gives
        // 47, or 44 if there are only 45 levels.
        int slot = focusIndex % PerPage;
        focusIndex = Math.Min(nLevel - 1, page * PerPage + slot);
        ShowFocus(Focus != null && Focus.ActiveSelf);
    }

    private void ClosePopup(bool toStore)
    {
        var popup = PopBuyCoin!;
        // Cleared before the animation ends, so the closing popup no longer takes presses. It
        // grows for 0.3 s, shrinks for 0.2 s and is destroyed at 0.5 s.
        PopBuyCoin = null;
        popup.ScaleBy(1.1f, 0.3f);
        popup.ScaleBy(0.001f, 0.2f).Delay(0.3f);
        GameObject.Destroy(popup, 0.5f);
        if (toStore) StartCoroutine(GoStorePage());
    }

    /// <summary>Left and Right step through the levels and turn the page at its edge, Up and Down go a row,
    /// Enter or Space opens the focused level.</summary>
    private void Keyboard()
    {
        int step = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1
            : Input.GetKeyDown(Key.Down) ? nCol : Input.GetKeyDown(Key.Up) ? -nCol : 0;
        if (step != 0)
        {
            int next = Math.Clamp(focusIndex + step, 0, nLevel - 1);
            // With the marker hidden, the first arrow key only reveals it where it is.
            if (Focus != null && !Focus.ActiveSelf) next = focusIndex;
            focusIndex = next;
            // The page follows from the index, so Right from 19 gives 20 and opens page 1, as does
            // Down from 17, which gives 21.
            int page = focusIndex / PerPage;
            if (page != currentPage)
            {
                currentPage = page;
                UpdatePage();
                LoadMorePage();
            }
            ShowFocus(true);
            return;
        }
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space)) return;
        // Enter opens only the level the player can see in focus; with none shown it shows it first.
        if (Focus != null && !Focus.ActiveSelf) ShowFocus(true);
        else OpenLevel(focusIndex);
    }

    private void ShowFocus(bool visible)
    {
        if (Focus == null) return;
        Focus.SetActive(visible);
        int page = focusIndex / PerPage, i = focusIndex;
        // Must match the placing in LoadPage, or the marker sits off its button.
        Focus.LocalPosition = 100 * new Vector3(x0 + pageWidth * page + dx * (i % nCol), y0 + dy * ((i - page * PerPage) / nCol), 0);
    }
}
