#!/usr/bin/env bash
# Builds the desktop app and runs each screenshot script of tools/screens/ in a real window under Xvfb,
# writing the pictures to docs/screenshots/. A script may name extra app arguments on a line
# "# args: ..." (for example "# args: --lang en"), and a line "# sizes: WxH ..." to be run once at each window size,
# with "{size}" in its paths standing for the size. Each run starts from a fresh data folder.
# Usage: bash tools/screenshots.sh [NAME ...]   (names of scripts without .txt; default: all)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

if ! command -v xvfb-run >/dev/null; then
    echo "screenshots: xvfb-run is missing (apt-get install xvfb)" >&2
    exit 1
fi

dotnet build src/TileHall.Desktop -c Release -v quiet -nologo >/dev/null
app="src/TileHall.Desktop/bin/Release/net10.0/TileHall.Desktop.dll"
mkdir -p docs/screenshots

if [ "$#" -gt 0 ]; then
    scripts=()
    for name in "$@"; do scripts+=("tools/screens/$name.txt"); done
else
    scripts=(tools/screens/*.txt)
fi

# Room on the virtual screen for the widest window the scripts ask for.
screen="-screen 0 2600x1500x24"

# Runs one script at one window size: $1 script, $2 size.
run_script() {
    local script="$1" size="$2" name args data run
    name="$(basename "$script" .txt)"
    args="$(sed -n 's/^# args: *//p' "$script" | head -n 1)"
    data="$(mktemp -d)"
    run="$data/script.txt"
    sed "s/{size}/$size/g" "$script" > "$run"
    echo "screenshots: $name $size $args"
    # shellcheck disable=SC2086  # the args line is a list of words
    if ! xvfb-run -a -s "$screen" \
        dotnet "$app" --script "$run" --data-dir "$data" --size "$size" --seed 42 $args \
        2> >(grep -v '^ALSA lib' >&2); then
        echo "screenshots: $name at $size reported problems (see above)" >&2
        failed=1
    fi
    rm -rf "$data"
}

failed=0
for script in "${scripts[@]}"; do
    sizes="$(sed -n 's/^# sizes: *//p' "$script" | head -n 1)"
    for size in ${sizes:-540x960}; do run_script "$script" "$size"; done
done
ls -1 docs/screenshots/*.png
exit "$failed"
