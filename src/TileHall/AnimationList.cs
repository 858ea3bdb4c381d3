/// <summary>Defines every named animation state of the app.</summary>
public static class AnimationList
{
    public static void DefineAll()
    {
        HubAssets.DefineAnimations();
        // popstar animations
        // 1010 animations
        // page animations
    }
}
