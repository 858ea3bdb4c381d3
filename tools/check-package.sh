#!/usr/bin/env bash
# Checks what tools/package.sh left in dist/: every archive of this version is there and no larger than 1.5 times
# its size in tools/package-sizes.tsv, and the Linux one, unpacked into a fresh folder, starts and reaches the
# hub under a virtual display with no .NET on the path (--measure-startup).
#   tools/check-package.sh      # needs xvfb-run
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(git describe --tags --always --dirty 2>/dev/null || echo unknown)
problems=0
problem() { echo "check-package: $1" >&2; problems=$((problems + 1)); }

while IFS=$'\t' read -r target recorded; do
    [[ -z "$target" || "$target" == \#* ]] && continue
    archive=$(ls "dist/tilehall-$version-$target".{tar.gz,zip} 2>/dev/null | head -1 || true)
    if [[ -z "$archive" ]]; then
        problem "no archive for $target (dist/tilehall-$version-$target.*)"
        continue
    fi
    size=$(stat -c %s "$archive")
    limit=$((recorded * 3 / 2))
    echo "$archive: $size bytes (recorded $recorded, limit $limit)"
    (( size <= limit )) || problem "$archive is larger than 1.5 times its recorded size"
done < tools/package-sizes.tsv

linux="dist/tilehall-$version-linux-x64.tar.gz"
if [[ -f "$linux" ]]; then
    unpacked=$(mktemp -d /tmp/tilehall-unpacked.XXXXXX)
    trap 'rm -rf "$unpacked"' EXIT
    tar -xzf "$linux" -C "$unpacked"
    top="$unpacked/tilehall-$version-linux-x64"
    # A path with only what the launcher itself uses: no dotnet anywhere on it.
    mkdir "$unpacked/bin" "$unpacked/home"
    for tool in sh dirname readlink uname; do ln -s "$(command -v "$tool")" "$unpacked/bin/$tool"; done
    if PATH="$unpacked/bin" command -v dotnet >/dev/null; then problem "dotnet is still on the reduced path"; fi
    set +e
    out=$(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" sh -c \
        'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" HOME="$1" PATH="$2" "$3/tilehall" --measure-startup \
            --lang en --seed 1 --data-dir "$1/data" --cache-dir "$1/cache"' \
        sh "$unpacked/home" "$unpacked/bin" "$top" 2>&1)
    status=$?
    set -e
    echo "$out" | grep -E '^startup: ' || true
    if (( status != 0 )) || ! grep -q '^startup: .*first frame of MainMenu' <<<"$out"; then
        echo "$out" >&2
        problem "the unpacked Linux build did not reach the hub (exit code $status)"
    fi
fi

if (( problems > 0 )); then
    echo "check-package: $problems problem(s)" >&2
    exit 1
fi
echo "check-package: archives present, within their sizes, and the unpacked Linux build starts without .NET"
