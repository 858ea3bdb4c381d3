namespace onet;

public static partial class OnetArt
{
    /// <summary>The tile silhouettes, one per kind: fruits first, then plain figures, all bold and apart in outline.</summary>
    private static readonly Action<Pen>[] Glyphs =
    {
        p => { p.Circle(-6, 4, 24); p.Circle(8, 4, 24); p.Line(1, -20, 6, -32, 5); p.Poly(6, -26, 24, -34, 18, -20); },  // apple
        p => { p.Circle(-13, 14, 14); p.Circle(13, 14, 14); p.Line(-13, 2, 2, -28, 4); p.Line(13, 2, 2, -28, 4); },        // cherries
        p => { for (int i = 0; i < 3; i++) p.Circle(-14 + 14 * i, -12, 9); p.Circle(-7, 2, 9); p.Circle(7, 2, 9); p.Circle(0, 16, 9); p.Line(0, -22, 4, -32, 4); }, // grapes
        p => { p.Regular(0, 0, 30, 10, 0); p.Circle(0, 0, 22); },                                                        // orange
        p => { p.Poly(-32, 0, -14, -20, 14, -20, 32, 0, 14, 20, -14, 20); },                                              // lemon
        p => { p.Circle(0, 12, 20); p.Circle(0, -8, 13); p.Line(0, -20, 4, -32, 4); },                                    // pear
        p => { p.Poly(-28, -14, 28, -14, 0, 30); p.Circle(-14, -12, 14); p.Circle(14, -12, 14); p.Poly(-10, -26, 10, -26, 0, -18); }, // strawberry
        p => { p.Poly(-32, -6, 32, -6, 22, 14, 0, 22, -22, 14); },                                                        // melon slice
        p => { p.Circle(0, 0, 30); },                                                                                   // circle
        p => { p.Box(0, 0, 54, 54, 10); },                                                                              // square
        p => { p.Poly(0, -32, 32, 26, -32, 26); },                                                                       // triangle
        p => { p.Poly(0, -34, 28, 0, 0, 34, -28, 0); },                                                                  // diamond
        p => { p.Star(0, 3, 34, 14, 5); },                                                                              // star
        p => { p.Circle(-13, -8, 16); p.Circle(13, -8, 16); p.Poly(-28, 0, 28, 0, 0, 30); },                             // heart
        p => { p.Box(0, 0, 20, 60, 4); p.Box(0, 0, 60, 20, 4); },                                                       // plus
        p => { p.Ring(0, 0, 24, 12); },                                                                                 // ring
        p => { p.Regular(0, 0, 32, 6, 0); },                                                                            // hexagon
        p => { p.Circle(0, 10, 22); p.Poly(-19, 0, 19, 0, 0, -34); },                                                   // drop
        p => { p.Poly(8, -34, -18, 4, 2, 4); p.Poly(-18, 4, -2, -6, 18, -6, 2, 4); p.Poly(-6, 34, 18, -6, -2, -6); },                                                  // bolt
        p => { p.Poly(0, -34, 30, 0, -30, 0); p.Box(0, 14, 22, 30, 3); },                          // arrow up
        p => { for (int i = 0; i < 5; i++) { float a = i * 1.2566f; p.Circle(18 * MathF.Sin(a), -18 * MathF.Cos(a), 12); } p.Circle(0, 0, 10); }, // flower
        p => { p.Circle(-14, 6, 16); p.Circle(4, -4, 20); p.Circle(18, 8, 14); p.Box(0, 14, 50, 16, 6); },               // cloud
        p => { p.Poly(-24, 18, -16, -12, 16, -12, 24, 18); p.Circle(0, -14, 16); p.Circle(0, 26, 7); p.Box(0, 18, 56, 8, 3); }, // bell
        p => { p.Box(0, 10, 64, 22, 3); p.Poly(-32, 0, -32, -20, -12, 0); p.Poly(-14, 0, 0, -28, 14, 0); p.Poly(12, 0, 32, -20, 32, 0); },                                     // crown
        p => { p.Poly(-32, -26, 32, -26, 0, 32); },                                                                      // triangle down
        p => { p.Star(0, 0, 34, 18, 6); },                                                                              // six-point star
        p => { p.Line(-22, -22, 22, 22, 16); p.Line(22, -22, -22, 22, 16); },                                            // cross
        p => { p.Regular(0, 3, 32, 5, -90); },                                                                          // pentagon
        p => { p.Regular(0, 0, 32, 8, 22.5f); },                                                                        // octagon
        p => { p.Poly(-32, 10, -28, -6, -16, -20, 0, -26, 16, -20, 28, -6, 32, 10); },                                   // dome
        p => { p.Circle(-12, -8, 13); p.Circle(12, -8, 13); p.Circle(0, 10, 13); p.Line(0, 12, 6, 34, 6); },             // clover
        p => { p.Poly(-32, -2, -20, -20, 0, -26, 20, -20, 32, -2); p.Box(0, 12, 18, 28, 5); },                           // mushroom
        p => { p.Poly(-26, -30, 26, -30, 0, 0); p.Poly(-26, 30, 26, 30, 0, 0); },                                        // hourglass
        p => { p.Star(0, 0, 34, 9, 4); },                                                                               // sparkle
        p => { p.Circle(0, 0, 18); for (int i = 0; i < 8; i++) { float a = i * 0.785f; p.Line(24 * MathF.Cos(a), 24 * MathF.Sin(a), 33 * MathF.Cos(a), 33 * MathF.Sin(a), 7); } }, // sun
        p => { p.Poly(-28, -28, 28, -28, 28, 4, 0, 32, -28, 4); },                                                       // shield
        p => { p.Poly(-32, -2, 0, -32, 32, -2); p.Box(0, 14, 44, 34, 3); },                                              // house
        p => { p.Poly(0, -34, 26, 4, -26, 4); p.Poly(0, -20, 30, 20, -30, 20); p.Box(0, 26, 12, 14, 2); },               // tree
        p => { p.Poly(-22, 0, -8, -16, 14, -16, 26, 0, 14, 16, -8, 16); p.Poly(-34, -16, -22, 0, -34, 16); },            // fish
        p => { p.Circle(-8, 20, 12); p.Box(2, -6, 8, 50, 3); p.Poly(2, -32, 24, -20, 24, -10, 2, -20); },                // note
        p => { p.Box(0, 0, 64, 26, 12); p.Box(0, 0, 26, 64, 12); },                                                     // rounded plus
        p => { p.Poly(-30, 30, -30, -8, -10, -30, 30, -30, 30, 8, 10, 30); },                                            // cut box
    };
}
