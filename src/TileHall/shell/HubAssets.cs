/*
 * Holds the fixed names by which the hub's objects, scenes, pictures and animation states are
 * known, and ties some of them to what they stand for. DefineArt draws under the picture names,
 * DefineAnimations gives the state names their clips, and RegisterPrefabs links the help page's
 * path to the method that builds it. The names act as lookup keys, so a definition and its users
 * must agree on the exact text.
 */
using TileHall.Platform;

/// <summary>The hub's names, its pictures, its animation states and the help page template.</summary>
public static partial class HubAssets
{
    public const string UiRootName = "UI Root";
    public const string HelpPrefab = "Prefabs/helpText";
    public const string HelpPageName = "HelpPage";
    public const string LogoName = "logo2en";
    public const string SubtitleName = "Subtitle";
    public const string CloseOpinionName = "btnCloseOpinion";
    public const string LoginButtonName = "btnLogin";
    /// <summary>
    /// Taken from the pages' own constants, so a scene renamed there is followed here on the next
    /// build.
    /// </summary>
    public const string LoginSceneName = LoginPageScene.Name;
    public const string GiftSceneName = GiftPage.SceneName;
    public const string RegisterSceneName = RegisterPage.SceneName;

    // The games' scenes, named here so the hub needs none of the games' classes.
    public const string PopStarSceneName = "PopStar";
    public const string Block1010SceneName = "1010game";
    public const string OnetModeSceneName = "ModeSelect";
    public const string LevelSceneName = "LevelSelect";
    public const string Fruit3ModeSceneName = "Fruit3ModeSelect";

    public const string TapStartClickedState = "TapStartClicked";
    /// <summary>
    /// Must keep the same text as the "click" literal in DefineAnimations, or the trigger and its
    /// clip no longer share a name.
    /// </summary>
    public const string ClickTrigger = "click";
    public const string ButtonClickedState = "btnClicked";
    public const string ButtonEnterState = "HubButtonEnter";

    /// <summary>
    /// A picture name added here also needs a definition in DefineArt, which is where the names get
    /// their drawings.
    /// </summary>
    public const string Logo = "hub/logo";
    public const string TilePopStar = "hub/tile_popstar";
    public const string Tile1010 = "hub/tile_1010";
    public const string TileOnet = "hub/tile_onet";
    public const string TileFruit3 = "hub/tile_fruit3";
    public const string TileFruitLine = "hub/tile_fruitline";

    /// <summary>Vedev Irez's name on every screen that names it (hub, chooser, help, its level screen).</summary>
    public const string FruitLineChinese = "水果连线", FruitLineEnglish = "Vedev Irez";
    public const string TileMore = "hub/tile_more";
    public const string IconStore = "hub/icon_store";
    public const string IconGift = "hub/icon_gift";
    public const string IconRegister = "hub/icon_register";
    public const string IconHelp = "hub/icon_help";
    public const string IconLogin = "hub/icon_login";
    public const string Badge = "hub/badge";
    public const string LockCover = "hub/lock_cover";
    public const string AudioOnPicture = "hub/audio_on";
    public const string AudioOffPicture = "hub/audio_off";
    public const string AudioOnEnPicture = "hub/audio_on_en";
    public const string AudioOffEnPicture = "hub/audio_off_en";
    public const string MusicOnPicture = "hub/music_on";
    public const string MusicOffPicture = "hub/music_off";
    public const string MusicOnEnPicture = "hub/music_on_en";
    public const string MusicOffEnPicture = "hub/music_off_en";

    /// <summary>
    /// Hands over the method, not a finished page, so the page's language is picked when Create
    /// runs rather than at registration.
    /// </summary>
    public static void RegisterPrefabs(PrefabRegistry prefabs) => prefabs.Register(HelpPrefab, HubHelpPage.Create);

    public static void DefineAnimations()
    {
        Animations.Define(TapStartClickedState, AnimationClip.Pulse(0.12f, 0.35f));
        Animations.Define(ButtonClickedState, AnimationClip.Pulse(0.18f, 0.25f));
        Animations.Define(ButtonEnterState, AnimationClip.PopIn(0.35f));
        Animations.Define("click", AnimationClip.Shake(0.12f, 0.3f));
        // This name has no constant in the class, so look for the text itself when tracing or
        // renaming it.
        Animations.Define("HostPanelShow", AnimationClip.PopIn(0.3f));
    }
}
