#!/usr/bin/env bash
# Start-up, idle and memory figures of the window, each beside a bare Raylib-cs floor (bench/TileHall.Floor)
# built and started the same way in the same run, in interleaved pairs, printed as min / median / max and ratios.
#   bench/startup.sh              # PAIRS=9 IDLE_SECONDS=10 IDLE=1 PLAY=1 PLAY_SECONDS=60 ONET_LEVEL=A21 R2R=true by default
# Needs a display (DISPLAY set; a bare Xvfb should run with -noreset, else every start waits for the reset
# the last program's exit caused), or Xvfb, which it then starts itself. The machine's other load shows in the
# figures: compare the ratios, and run it again when they scatter.
set -euo pipefail
cd "$(dirname "$0")/.."
PAIRS=${PAIRS:-9}
IDLE_SECONDS=${IDLE_SECONDS:-10}
PLAY=${PLAY:-1}
PLAY_SECONDS=${PLAY_SECONDS:-60}
PLAY_START_SECONDS=5
ONET_LEVEL=${ONET_LEVEL:-A21}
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
    # About a minute of each game played by its demo player (--demo): the game's modelled player, at a person's
    # pace, through the game's own keyboard path. The script only waits and dumps (neither is input, which would
    # hand the game back), so the whole run is the demo's play. A dump soon after the start and one at the end
    # say what it did. Quillnest plays a timed Adventure level of two stages, so the clock and time bar run and
    # the minute ends in its second stage (its demo goes on to the next stage, but rests on a level's win panel).
    # Peak memory and CPU over the whole run, beside the floor's peak (one frame and out).
    play() {
        local name=$1; shift
        printf 'wait %s\ndump %s\nwait %s\ndump %s\nquit\n' "$PLAY_START_SECONDS" "$work/play-$name-start.json" \
            "$((PLAY_SECONDS - PLAY_START_SECONDS))" "$work/play-$name.json" > "$work/play-$name.script"
        /usr/bin/time -f "%e %U %S %M" -o "$work/play-$name.time" "$app" "$@" --script "$work/play-$name.script" "${app_args[@]}" >/dev/null 2>&1 || true
        # A script problem exits 2 and adds a line before the figures.
        read -r wall user sys rss <<<"$(tail -1 "$work/play-$name.time")"
        printf '%s %s %s\n' "$(awk -v u="$user" -v s="$sys" -v w="$wall" 'BEGIN { printf "%.3f", (u + s) / w }')" \
            "$(awk -v k="$rss" 'BEGIN { printf "%.1f", k / 1024 }')" "$wall"
    }
    /usr/bin/time -f "%M" -o "$work/floor-rss" "$floor" >/dev/null 2>&1 || true
    floor_rss=$(awk '{ printf "%.1f", $1 / 1024 }' "$work/floor-rss")
    plays=("popstar --demo popstar" "1010 --demo 1010" "onet --demo onet --level $ONET_LEVEL" "match3 --demo fruit3" "fruitline --demo vedev")
    echo
    echo "In play, about $PLAY_SECONDS s each by the game's demo player (CPU seconds per second of the whole run, from start to quit; peak RSS)"
    row "game" "CPU (core)" "peak RSS MiB" "ratio to floor $floor_rss MiB"
    row "---" "---" "---" "---"
    for p in "${plays[@]}"; do
        read -r game args <<<"$p"
        # shellcheck disable=SC2086 # the demo's arguments are words
        read -r cpu rss wall <<<"$(play "$game" $args)"
        row "$game (${wall} s)" "$cpu" "$rss" "$(ratio "$rss" "$floor_rss")"
    done
    echo "What each play did, from its dumps:"
    for p in "${plays[@]}"; do
        read -r game _ <<<"$p"
        python3 bench/play-summary.py "$game" "$work/play-$game-start.json" "$work/play-$game.json" || echo "$game: no dump"
    done
fi
