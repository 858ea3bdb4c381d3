// Placeholder until the window program lands.
internal static class Program
{
    private static int Main() => 0;
}
