namespace fruit3;

/// <summary>The kinds of level mission; the number is also the mission's field in a level's missions line.</summary>
public enum MissionType
{
    Score = 0,
    fruit = 1,
    mud = 2,
    stake = 3,
    sun = 4,
    stake1 = 5,
    vine = 6,
    fruitSpecial = 7,
    bombSpecial = 8,
    solidThing = 9,
    ladyBug = 10,
    vase = 11,
    worm = 12,
    bubble = 13,
    countDown = 14,
    flower = 15,
}
