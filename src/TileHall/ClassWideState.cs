/*
 * Puts static values back so that an engine installed later in the same process does not inherit
 * them from an earlier run. TileHallApp.Install calls Reset before it registers scenes, prefabs
 * and art. Most classes clear their own fields in ResetProcessState, and a class that gains static
 * state needs a line here.
 */
using block1010;
using onet;
using popstar;

/// <summary>The class-wide values that outlive a scene, reset together so a new run starts clean.</summary>
public static class ClassWideState
{
    public static void Reset()
    {
        Config.ResetProcessState();
        SoundEffect.ResetProcessState();
        HostCallbacks.ResetProcessState();
        HostModal.ResetProcessState();
        StoreReturn.ResetProcessState();
        StorePage.Valid = false;
        StorePage.ShowByCoinPage = false;
        MainMenu.ResetProcessState();
        TextField.ResetProcessState();
        PopStarGamePlay.ResetProcessState();
        PopStarMap.ResetProcessState();
        Playground.ResetProcessState();
        Create.ResetProcessState();
        MusicMgr.ResetProcessState();
        LevelData.ResetProcessState();
        Map.ResetProcessState();
        // The fruit3 prefix matters: LevelData, Map and SoundEffect exist outside that namespace
        // too, and both sets need resetting.
        fruit3.LevelData.ResetProcessState();
        fruit3.MissionManager.ResetProcessState();
        fruit3.SoundEffect.ResetProcessState();
        fruit3.BoardView.ResetProcessState();
        fruit3.Map.ResetProcessState();
        fruit3.GamePlay.ResetProcessState();
        fruit3.Match3Demo.ResetProcessState();
        PopStarDemo.ResetProcessState();
        Block1010Demo.ResetProcessState();
        DemoGuard.ResetProcessState();
        // game and page state: one line per class
    }
}
