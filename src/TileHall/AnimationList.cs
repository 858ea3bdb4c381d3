using block1010;
using onet;
using popstar;

/// <summary>Defines every named animation state of the app.</summary>
public static class AnimationList
{
    public static void DefineAll()
    {
        HubAssets.DefineAnimations();
        PopStarAssets.DefineAnimations();
        // popstar animations
        OnetAssets.DefineAnimations();
        // onet animations
        Block1010Assets.DefineAnimations();
        // 1010 animations
        PageAssets.DefineAnimations();
        fruit3.Match3Animations.DefineAll();
        fruit3.PlayAssets.DefineAnimations();
        // page animations
    }
}
