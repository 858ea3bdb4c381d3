using System.Numerics;

namespace fruit3;

public sealed partial class BoardView
{
    /// <summary>What the board asks of its screen, answered for the board-only view: input blocking, score and loss.</summary>
    private sealed class Controller : IMapController
    {
        /// <summary>Where collected pieces fly: above the board, under the status line (layout units).</summary>
        private const float SlotY = 500, SlotPitch = 120;

        private readonly BoardView view;

        public Controller(BoardView view) => this.view = view;

        public bool IsPlaying => !view.Failed;

        public Vector3 MissionIconScale => Vector3.One;

        public void BlockInput(bool block, string by) => view.InputBlocked = block;

        public void CheckWin()
        {
            view.InputBlocked = false;
            view.ShowStatus();
        }

        public void GameFailed()
        {
            view.Failed = true;
            view.PickedCell = -1;
            view.ShowStatus();
            view.PlaceCursor();
        }

        public void AddScore(int points) { }

        public void MarkDirty() => view.ShowStatus();

        public void UnHint() { }

        public void FindHintItems() { }

        public void UpdateMission() { }

        public void CountExplosion() { }

        public void ClearSelection() { }

        public void AddTime(float seconds) { }

        public Vector3 MissionSlotPosition(int slot) =>
            new Vector3((slot - 2) * SlotPitch, SlotY, 0) * BoardViewScene.LayoutUnit;
    }
}
