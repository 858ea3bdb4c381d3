#!/usr/bin/env python3
"""What one of startup.sh's plays did, in one line, from the dump taken soon after its start and the one at its end:
the texts on screen, the pieces left on the board and the sounds played since start (each game plays one sound a
star popped, a piece dropped, a line clear, a pair linked, a stage won, a swap, a level target reached)."""
import json
import re
import sys
from collections import Counter

# Sound names the games play, as the dump lists them.
POPSTAR_POP = "Audio/PopStar/pop"
POPSTAR_TARGET = "Audio/PopStar/stageclear"
DROP_1010 = "Sound/Star1010/Drop"
CLEAR_1010 = "Sound/Star1010/effect_elimination"
ONET_LINK, ONET_WIN = "Audio/link", "Audio/win"
MATCH3_SWAP, MATCH3_WIN, MATCH3_FAIL = "Fruit3/Sounds/swap", "Fruit3/Sounds/win", "Fruit3/Sounds/fail"

STAR = re.compile(r"StarBack/star\(\d+,\d+\)")
TILE = re.compile(r"FruitBack/fruit\(\d+,\d+\)\.\d+;")


class Dump:
    def __init__(self, path):
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
        self.objects = [o for scene in data["scenes"] for o in scene["objects"]]
        self.sounds = Counter(data.get("sounds", []))
        self.seconds = data.get("time", 0)

    def text(self, path):
        for o in self.objects:
            if o["path"] == path and o["active"]:
                return o.get("text", "")
        return "?"

    def count(self, pattern):
        return sum(1 for o in self.objects if o["active"] and pattern.fullmatch(o["path"]))


def popstar(start, end):
    bar = "UI Root/ToolBarPopStar/"
    return (f"PopStar: score {end.text(bar + 'ScoreLabel')}, stars popped {end.sounds[POPSTAR_POP]}, "
            f"stars left {end.count(STAR)} of 100, level targets reached {end.sounds[POPSTAR_TARGET]}, "
            f"at the end on {end.text(bar + 'LevelLabel')}")


def block1010(start, end):
    return (f"1010: score {end.text('TopBar/LabelScore')} (a point a cell of a cleared line), "
            f"pieces dropped {end.sounds[DROP_1010]}, line clears {end.sounds[CLEAR_1010]} (one or more lines each)")


def onet(start, end):
    bar = "UI Root/ToolBar/"
    return (f"Quillnest: {end.text(bar + 'LevelLabel').title()}, pairs linked {end.sounds[ONET_LINK]}, "
            f"stages cleared {end.sounds[ONET_WIN]}, tiles left on the board {end.count(TILE)} "
            f"(the first stage dealt {start.count(TILE)}), time bar at the end {end.text(bar + 'progressBar/TimeLabel')}")


def match3(name):
    def summary(start, end):
        bar = "UI Root (2D)/TopBar/"
        kind = end.text(bar + "limitTypeLabel").lower()
        first, last = start.text(bar + "moveNumber"), end.text(bar + "moveNumber")
        ended = end.sounds[MATCH3_WIN] + end.sounds[MATCH3_FAIL]
        used = ""
        if ended == 0 and kind == "moves" and first.isdigit() and last.isdigit():
            used = f", moves used {int(first) - int(last)} ({first} -> {last})"
        return (f"{name}: swaps {end.sounds[MATCH3_SWAP]}{used}, levels won {end.sounds[MATCH3_WIN]}, "
                f"failed {end.sounds[MATCH3_FAIL]}; at the end {kind} {last}, score {end.text(bar + 'scoreLabel')}")
    return summary


GAMES = {"popstar": popstar, "1010": block1010, "onet": onet,
         "match3": match3("fruit match-3"), "fruitline": match3("Vedev Irez")}

if __name__ == "__main__":
    game, start_path, end_path = sys.argv[1:4]
    print(GAMES[game](Dump(start_path), Dump(end_path)))
