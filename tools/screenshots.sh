#!/usr/bin/env bash
# Builds the desktop app and runs each screenshot script of tools/screens/ in a real window under Xvfb,
# writing the pictures to docs/screenshots/. A script may name extra app arguments on a line
# "# args: ..." (for example "# args: --lang en"). Each script starts from a fresh data folder.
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

failed=0
for script in "${scripts[@]}"; do
    name="$(basename "$script" .txt)"
    args="$(sed -n 's/^# args: *//p' "$script" | head -n 1)"
    data="$(mktemp -d)"
    echo "screenshots: $name $args"
    # shellcheck disable=SC2086  # the args line is a list of words
    if ! xvfb-run -a -s "-screen 0 1280x1024x24" \
        dotnet "$app" --script "$script" --data-dir "$data" --size 540x960 --seed 42 $args \
        2> >(grep -v '^ALSA lib' >&2); then
        echo "screenshots: $name reported problems (see above)" >&2
        failed=1
    fi
    rm -rf "$data"
done
ls -1 docs/screenshots/*.png
exit "$failed"
