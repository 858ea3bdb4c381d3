#!/usr/bin/env bash
# Start-up, idle and memory figures of the window, each beside a bare Raylib-cs floor (bench/TileHall.Floor)
# built and started the same way in the same run, in interleaved pairs, printed as min / median / max and ratios.
#   bench/startup.sh              # PAIRS=9 IDLE_SECONDS=10 IDLE=1 PLAY=1 R2R=true by default
# Needs a display (DISPLAY set; a bare Xvfb should run with -noreset, else every start waits for the reset
# the last program's exit caused), or Xvfb, which it then starts itself. The machine's other load shows in the
# figures: compare the ratios, and run it again when they scatter.
set -euo pipefail
cd "$(dirname "$0")/.."
PAIRS=${PAIRS:-9}
IDLE_SECONDS=${IDLE_SECONDS:-10}
PLAY=${PLAY:-1}
IDLE=${IDLE:-1}
R2R=${R2R:-true}
work="$(mktemp -d /tmp/tilehall-startup.XXXXXX)"
xvfb_pid=""
cleanup() {
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

echo "building (Release, ReadyToRun=$R2R) ..."
for project in src/TileHall.Desktop bench/TileHall.Floor; do
    dotnet publish "$project" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun="$R2R" \
        -o "$work/$(basename "$project")" -nologo -clp:ErrorsOnly >/dev/null
done
app="$work/TileHall.Desktop/TileHall.Desktop"
floor="$work/TileHall.Floor/TileHall.Floor"

if [[ -z "${DISPLAY:-}" ]]; then
    exec 3<> <(:)
    # -noreset: a server whose last client left resets itself, and the next program started would wait for it.
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
    xvfb_pid=$!
    read -r -t 10 display <&3
    export DISPLAY=":$display"
fi
# SOUND=null gives the app a sound card that plays into nothing, so its sound path runs as on a machine with
# one; but that card never blocks, so the sound library's thread then spins a core and the CPU figures mean
# little. By default the app runs silent (no card), like the floor.
mkdir -p "$work/home"
if [[ "${SOUND:-none}" == null ]]; then
    printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/home/.asoundrc"
else
    printf 'pcm.!default { type hw card 99 }\n' > "$work/home/.asoundrc"
fi
export HOME="$work/home"
app_args=(--data-dir "$work/data" --cache-dir "$work/cache" --lang en --seed 1)

now_us() { date +%s%6N; }

# run NAME PROGRAM ARGS...: one start; appends "wall cpu rss_mib first_ms hub_ms" to $work/NAME.
run() {
    local name=$1; shift
    local t0 out first hub
    t0=$(now_us)
    /usr/bin/time -f "%e %U %S %M" -o "$work/time" "$@" > "$work/out" 2>/dev/null
    out=$(cat "$work/out")
    first=$( (grep -m1 '^startup-clock:' <<<"$out" || true) | awk -v t0="$t0" '{ printf "%.1f", ($2 - t0) / 1000 }')
    hub=$( (grep 'startup-clock:.*MainMenu' <<<"$out" || true) | awk -v t0="$t0" '{ printf "%.1f", ($2 - t0) / 1000 }')
    read -r wall user sys rss < "$work/time"
    echo "$wall $(awk -v u="$user" -v s="$sys" 'BEGIN { print u + s }') $(awk -v k="$rss" 'BEGIN { printf "%.1f", k / 1024 }') ${first:-0} ${hub:-0}" >> "$work/$name"
}

# stats FILE COLUMN: "min median max" of a column.
stats() {
    awk -v c="$2" '{ print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END { printf "%.3g %.3g %.3g", v[1], v[int((NR + 1) / 2)], v[NR] }'
}
median() { stats "$1" "$2" | awk '{ print $2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
row() { printf '| %-44s | %-22s | %-22s | %-6s |\n' "$1" "$2" "$3" "$4"; }

# The first start draws every picture and fills the cache: reported apart, not in the pairs.
run cold "$app" --measure-startup "${app_args[@]}"
for ((i = 1; i <= PAIRS; i++)); do
    if ((i % 2)); then
        run floor "$floor"; run app "$app" --measure-startup "${app_args[@]}"
    else
        run app "$app" --measure-startup "${app_args[@]}"; run floor "$floor"
    fi
done

echo
echo "Start-up, $PAIRS interleaved pairs (min median max; ratio of medians; machine load: $(cut -d' ' -f1-3 /proc/loadavg))"
row "figure" "Tile Hall" "floor" "ratio"
row "---" "---" "---" "---"
row "process start -> first frame, ms" "$(stats "$work/app" 4)" "$(stats "$work/floor" 4)" "$(ratio "$(median "$work/app" 4)" "$(median "$work/floor" 4)")"
hub_budget=$(awk -v f="$(median "$work/floor" 4)" 'BEGIN { print f + 750 }')
row "process start -> hub drawn, ms (budget floor+750)" "$(stats "$work/app" 5)" "$hub_budget" "$(ratio "$(median "$work/app" 5)" "$hub_budget")"
row "start -> hub drawn -> quit, wall s" "$(stats "$work/app" 1)" "$(stats "$work/floor" 1)" "$(ratio "$(median "$work/app" 1)" "$(median "$work/floor" 1)")"
row "same, CPU s" "$(stats "$work/app" 2)" "$(stats "$work/floor" 2)" "$(ratio "$(median "$work/app" 2)" "$(median "$work/floor" 2)")"
row "same, peak RSS MiB" "$(stats "$work/app" 3)" "$(stats "$work/floor" 3)" "$(ratio "$(median "$work/app" 3)" "$(median "$work/floor" 3)")"
read -r cw cc cr cf ch < "$work/cold"
echo "first start with an empty picture cache: first frame $cf ms, hub $ch ms, wall $cw s, CPU $cc s, peak RSS $cr MiB"

# cpu_rate PID SECONDS: CPU seconds per second of a running process over a window.
cpu_rate() {
    local pid=$1 seconds=$2 a b
    local hz; hz=$(getconf CLK_TCK)
    a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep "$seconds"
    b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    awk -v a="$a" -v b="$b" -v s="$seconds" -v hz="$hz" 'BEGIN { printf "%.3f", (b - a) / hz / s }'
}

# A script that reaches a screen from the hub: the privacy notice closed (a first start shows it), then each
# named object tapped 2 s apart.
reach() { echo "wait 2"; echo "tap PrivacyClose"; echo "wait 1.5"; for name in "$@"; do echo "tap $name"; echo "wait 2"; done; }

# idle NAME SCRIPT_LINES: starts the app on a script, lets it settle, measures its CPU, ends it.
idle() {
    local name=$1 lines=$2 pid rate
    printf '%b' "$lines\nwait 600\nquit\n" > "$work/$name.script"
    "$app" --script "$work/$name.script" "${app_args[@]}" >/dev/null 2>&1 &
    pid=$!
    sleep 12
    rate=$(cpu_rate "$pid" "$IDLE_SECONDS")
    kill "$pid"; wait "$pid" 2>/dev/null || true
    echo "$rate"
}
if [[ "$IDLE" == 1 ]]; then
"$floor" loop >/dev/null 2>&1 &
floor_pid=$!
sleep 3
floor_rate=$(cpu_rate "$floor_pid" "$IDLE_SECONDS")
kill "$floor_pid"; wait "$floor_pid" 2>/dev/null || true
echo
echo "At rest, CPU seconds per second over $IDLE_SECONDS s after 12 s to settle (the floor: a bare window cleared 60 times a second)"
row "screen" "Tile Hall" "floor" "ratio"
row "---" "---" "---" "---"
at_rest() { local r; r=$(idle "$1" "$2"); row "$1" "$r" "$floor_rate" "$(ratio "$r" "$floor_rate")"; }
at_rest "hub" "$(reach)"
at_rest "PopStar board" "$(reach TapStartStar)"
at_rest "1010 tray" "$(reach TapStart1010)"
at_rest "Quillnest modes" "$(reach TapStartLLK)"
at_rest "Quillnest levels (a pulsing button)" "$(reach TapStartLLK OnetLevel)"
at_rest "Quillnest stage, timed" "$(reach TapStartLLK OnetLevel level1)"
at_rest "Quillnest stage, Easy (no bar)" "$(reach TapStartLLK OnetUnlimited level1)"
at_rest "match-3 modes" "$(reach TapStartFruit3)"
at_rest "match-3 levels" "$(reach TapStartFruit3 mode1)"
at_rest "match-3 level in play (hint, clock)" "$(reach TapStartFruit3 mode1 level1 btnPlay)"
at_rest "Vedev Irez level in play" "$(reach TapStartFruitLine level1 btnPlay)"
fi

if [[ "$PLAY" == 1 ]]; then
    # About 60 s of each game at a human pace, from the keyboard (every screen plays from it): a move every
    # half second or so. Peak memory and CPU over the whole run, beside the floor's peak (one frame and out).
    keys() { local key; for key in "$@"; do echo "key $key"; echo "wait 0.25"; done; }
    {
        reach TapStartStar
        # Walk the board; two presses preview and pop the group under the cursor.
        for ((k = 0; k < 60; k++)); do keys right space space; ((k % 10 == 9)) && keys down; done
        echo "dump $work/play-popstar.json"
    } > "$work/play-popstar.script"
    {
        reach TapStart1010
        # First fit from the top-left in a snake, row by row: Tab holds the next piece left, an arrow moves it (its
        # first block) one cell on, Enter drops it there, and a piece that does not fit goes home while the others
        # are tried at the same cell; packed rows fill and clear.
        keys tab up up up up up left left left left left enter tab enter tab enter
        for ((n = 0; n < 3; n++)); do
            step=$( ((n % 2)) && echo left || echo right)
            for ((c = 0; c < 9; c++)); do keys tab "$step" enter tab enter tab enter; done
            keys tab down enter tab enter tab enter
        done
        echo "dump $work/play-1010.json"
    } > "$work/play-1010.script"
    # Quillnest, an Easy stage (no clock to beat): one visit dumps its board (the same seed deals it the same
    # way), bench/onet-plan.py finds an order that links every pair, and the play walks the keyboard cursor to each
    # tile and picks it. No hints (they cost coins a first start lacks).
    { reach TapStartLLK OnetUnlimited level1; echo "dump $work/visit-onet.json"; echo "quit"; } > "$work/visit-onet.script"
    "$app" --script "$work/visit-onet.script" "${app_args[@]}" >/dev/null 2>&1 || true
    python3 bench/onet-plan.py "$work/visit-onet.json" > "$work/onet-plan" 2>/dev/null || true
    {
        reach TapStartLLK OnetUnlimited level1
        echo "wait 1"
        # Each pair from the bottom-left cell (0, 0): the first arrow shows the cursor, the others take it there
        # whatever it did before; then to each tile of the pair and pick it, as a player looks and points.
        cx=0; cy=0; picks=0
        while read -r x y; do
            if ((picks % 2 == 0)); then keys left left left left left left left down down down down down down down; cx=0; cy=0; fi
            for ((; cx < x; cx++)); do keys right; done
            for ((; cx > x; cx--)); do keys left; done
            for ((; cy < y; cy++)); do keys up; done
            for ((; cy > y; cy--)); do keys down; done
            keys enter
            ((++picks % 2 == 0)) && echo "wait 1"
        done < "$work/onet-plan"
        echo "wait 2"
        echo "dump $work/play-onet.json"
    } > "$work/play-onet.script"
    {
        reach TapStartFruit3 mode1 level1 btnPlay
        # Pick the piece under the cursor and swap it with a neighbour; swaps that match cascade.
        for ((k = 0; k < 60; k++)); do keys space $( ((k % 2)) && echo up || echo right) $( ((k % 3)) && echo left || echo down); done
        echo "dump $work/play-match3.json"
    } > "$work/play-match3.script"
    {
        reach TapStartFruitLine level1 btnPlay
        for ((k = 0; k < 60; k++)); do keys space $( ((k % 2)) && echo up || echo right) $( ((k % 3)) && echo left || echo down); done
        echo "dump $work/play-fruitline.json"
    } > "$work/play-fruitline.script"
    # The fruit level teaches its first swap the first time it is played and takes no other key meanwhile:
    # one visit first, so the minute of play is a replay that swaps from the start.
    { reach TapStartFruit3 mode1 level1 btnPlay; echo "quit"; } > "$work/visit-match3.script"
    "$app" --script "$work/visit-match3.script" "${app_args[@]}" >/dev/null 2>&1 || true
    play() {
        echo "quit" >> "$work/play-$1.script"
        /usr/bin/time -f "%e %U %S %M" -o "$work/play-$1.time" "$app" --script "$work/play-$1.script" "${app_args[@]}" >/dev/null 2>&1 || true
        # A script problem (a tap on a notice that did not show) exits 2 and adds a line before the figures.
        read -r wall user sys rss <<<"$(tail -1 "$work/play-$1.time")"
        printf '%s %s %s\n' "$(awk -v u="$user" -v s="$sys" -v w="$wall" 'BEGIN { printf "%.3f", (u + s) / w }')" \
            "$(awk -v k="$rss" 'BEGIN { printf "%.1f", k / 1024 }')" "$wall"
    }
    /usr/bin/time -f "%M" -o "$work/floor-rss" "$floor" >/dev/null 2>&1 || true
    floor_rss=$(awk '{ printf "%.1f", $1 / 1024 }' "$work/floor-rss")
    echo
    echo "In play, about 60 s each from the keyboard (CPU seconds per second of the whole run, from start to quit; peak RSS)"
    row "game" "CPU (core)" "peak RSS MiB" "ratio to floor $floor_rss MiB"
    row "---" "---" "---" "---"
    for game in popstar 1010 onet match3 fruitline; do
        read -r cpu rss wall <<<"$(play "$game")"
        row "$game (${wall} s)" "$cpu" "$rss" "$(ratio "$rss" "$floor_rss")"
    done
    # What the play did, from the dumps at its end: a tile is one object under FruitBack (its ice another).
    left=$(grep -o '"path":"FruitBack/fruit([0-9]*,[0-9]*)\.[0-9]*;"' "$work/play-onet.json" 2>/dev/null | wc -l)
    echo "Quillnest: $(( (16 - left) / 2 )) of 8 pairs of stage 1 linked ($left of 16 tiles left; the plan picked $(wc -l < "$work/onet-plan") tiles)"
    echo "PopStar: score $(grep -o '"path":"UI Root/ToolBarPopStar/ScoreLabel"[^}]*"text":"[0-9]*"' "$work/play-popstar.json" 2>/dev/null | grep -o '[0-9]*"$' | tr -d '"'), $(grep -o '"path":"StarBack/star([0-9]*,[0-9]*)"' "$work/play-popstar.json" 2>/dev/null | wc -l) of 100 stars left"
    echo "1010: score $(grep -o '"path":"TopBar/LabelScore"[^}]*"text":"[0-9]*"' "$work/play-1010.json" 2>/dev/null | grep -o '[0-9]*"$' | tr -d '"')"
fi
