#!/usr/bin/env python3
"""Writes tools/screens/onet.txt, the Quillnest screenshot script, for a shipped level of the adventure mode.

The stage's deal depends on the level data and the seed, so the script is made from a dry run of the same steps:
the window runs them under Xvfb, dumps the dealt board, and this picks from it one pair that links side by side
(for the link and shift pictures) and one tile of each kind that is not frozen (bombs then clear the board for
the win picture). Rerun it after the level data changes:  python3 tools/screens/onet-gen.py
"""
import json, os, re, subprocess, sys, tempfile

root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
app = os.path.join(root, "src/TileHall.Desktop/bin/Release/net10.0/TileHall.Desktop.dll")
maps = os.path.join(root, "assets/Maps")

# A single-stage level on the first page whose tiles fall (Down) and which has stakes.
LEVEL = 13

# Into level 1 with test mode on (13 presses on the logo give the coins the bombs cost).
PREFIX = """wait 2
tap PrivacyClose
wait 1.5
tap TapStartLLK
wait 1.5
#SHOT onet-1-modes
tap OnetLevel
wait 1.5
#SHOT onet-2-levels
key back
wait 1.5
""" + "tap logoStar\nwait 0.05\n" * 13 + "wait 0.6\ntap OnetLevel\nwait 1.5\n" + "tap LastPage\nwait 0.1\n" * 24 + \
    "wait 1\ntap level%d\nwait 4\n" % LEVEL


def stage_time():
    """STAR1 of the first stage of the adventure level, read from the shipped texts."""
    index = open(os.path.join(maps, "闯关模式.txt"), encoding="utf-8-sig").read().splitlines()
    ref = index[LEVEL - 1].split(",")[1].split("+")[0].strip()
    letter, n = ref[0], int(ref[1:])
    series = open(os.path.join(maps, "%s%02d.txt" % (letter, (n - 1) // 10 + 1)), encoding="utf-8-sig").read()
    piece = series.split("Level")[(n - 1) % 10 + 1]
    return int(re.search(r"^STAR1\s+(\d+)", piece, re.M).group(1))


def dry_run():
    with tempfile.TemporaryDirectory() as data, tempfile.TemporaryDirectory() as tmp:
        script, dump = os.path.join(tmp, "dry.txt"), os.path.join(tmp, "dump.json")
        open(script, "w").write(re.sub(r"#SHOT.*\n", "", PREFIX) + "dump " + dump + "\nquit\n")
        subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", "dotnet", app, "--script", script,
                        "--data-dir", data, "--size", "540x960", "--seed", "42"], check=True, capture_output=True)
        return json.load(open(dump))


def board(dump):
    tiles, frozen = {}, set()
    for scene in dump["scenes"]:
        for o in scene["objects"]:
            m = re.match(r"FruitBack/(fruit\((\d+),(\d+)\)\.(\d+);)(/Ice)?$", o["path"])
            if not m:
                continue
            name, x, y, kind = m.group(1), int(m.group(2)), int(m.group(3)), int(m.group(4))
            if m.group(5):
                if o.get("visible", True):
                    frozen.add(name)
            else:
                tiles[name] = (x, y, kind)
    return tiles, frozen


def main():
    tiles, frozen = board(dry_run())
    free = {n: t for n, t in tiles.items() if n not in frozen}
    pair = next(((a, b) for a, (ax, ay, ak) in free.items() for b, (bx, by, bk) in free.items()
                 if a < b and ak == bk and abs(ax - bx) + abs(ay - by) == 1), None)
    if pair is None:
        sys.exit("onet-gen: no side-by-side pair on the dealt board")
    out = ["# Quillnest in Chinese: mode screen, level page, a stage, a link drawn, the shift after it, the pause panel,",
           "# the win panel (bombs clear the board) and, after a retry, the fail panel when the time runs out.",
           "# Made by tools/screens/onet-gen.py from a dry run of the same steps; rerun it when the level data changes."]
    for line in PREFIX.splitlines():
        m = re.match(r"#SHOT (.*)", line)
        out.append("shot docs/screenshots/%s.png" % m.group(1) if m else line)
    out += ["shot docs/screenshots/onet-3-stage.png",
            "tap " + pair[0], "wait 0.3", "tap " + pair[1], "wait 0.15",
            "shot docs/screenshots/onet-4-link.png", "wait 0.33",
            "shot docs/screenshots/onet-5-shift.png", "wait 1",
            "key back", "wait 1.2", "shot docs/screenshots/onet-6-pause.png", "tap btnContinue", "wait 1.6"]
    done = {tiles[pair[0]][2]} if sum(1 for t in tiles.values() if t[2] == tiles[pair[0]][2]) == 2 else set()
    for name, (x, y, kind) in sorted(free.items(), key=lambda t: t[1][2]):
        if kind in done or name in pair:
            continue
        done.add(kind)
        out += ["tap btnBomb", "wait 0.8", "tap " + name, "wait 0.9"]
    out += ["wait 1.5", "shot docs/screenshots/onet-7-win.png",
            "tap btnRetry", "wait %d" % (stage_time() + 6), "shot docs/screenshots/onet-8-fail.png", "quit"]
    open(os.path.join(root, "tools/screens/onet.txt"), "w").write("\n".join(out) + "\n")
    print("onet-gen: tools/screens/onet.txt written (%d tiles, %d kinds)" % (len(tiles), len(done)))


main()
