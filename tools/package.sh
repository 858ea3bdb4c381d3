#!/usr/bin/env bash
# Builds the player's archives into dist/: self-contained (no .NET needed), Release, ReadyToRun, one folder each.
#   tools/package.sh                # linux-x64, win-x64 and osx-arm64
#   tools/package.sh linux-x64      # only that one (also win-x64 or osx-arm64)
# The version in the names is the repository's: its tag (git describe), else the commit.
set -euo pipefail
cd "$(dirname "$0")/.."
all_targets=(linux-x64 win-x64 osx-arm64)
targets=("${all_targets[@]}")
if (( $# > 0 )); then
    for t in "$@"; do
        [[ " ${all_targets[*]} " == *" $t "* ]] || { echo "package.sh: unknown target '$t' (one of: ${all_targets[*]})" >&2; exit 2; }
    done
    targets=("$@")
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(git describe --tags --always --dirty 2>/dev/null || echo unknown)
mkdir -p dist
work=$(mktemp -d /tmp/tilehall-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
# Archive entries get the commit's time and no owner, so the same commit packs the same way.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

# publish RID FOLDER [MSBUILD-ARGS...]
publish() {
    dotnet publish src/TileHall.Desktop -c Release -r "$1" --self-contained true -p:PublishReadyToRun=true \
        -o "$2" "${@:3}" -nologo -clp:ErrorsOnly >/dev/null
}

pack_tar() {
    tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$1" | gzip -9 -n > "$2"
}

for target in "${targets[@]}"; do
    name="tilehall-$version-$target"
    top="$work/$name"
    echo "packaging $name ..."
    case $target in
        linux-x64)
            # The launcher at the top, the game beside it, and what the desktop's menu needs.
            publish "$target" "$top/game"
            install -m 755 tools/package/tilehall "$top/tilehall"
            install -m 644 tools/package/tilehall.desktop "$top/tilehall.desktop"
            dotnet run --project tools/Icons -c Release -- png "$top/icons" >/dev/null
            pack_tar "$name" "dist/$name.tar.gz"
            ;;
        osx-arm64)
            publish "$target" "$top/game"
            install -m 755 tools/package/tilehall "$top/tilehall"
            pack_tar "$name" "dist/$name.tar.gz"
            ;;
        win-x64)
            # The program file carries the icon, for Explorer and the task bar.
            dotnet run --project tools/Icons -c Release -- ico "$work/tilehall.ico" >/dev/null
            publish "$target" "$top" -p:ApplicationIcon="$work/tilehall.ico"
            find "$top" -exec touch -h -d "@$stamp" {} +
            rm -f "dist/$name.zip"
            (cd "$work" && find "$name" -type f | LC_ALL=C sort | zip -q -9 -X "$OLDPWD/dist/$name.zip" -@)
            ;;
    esac
done
ls -l dist/ | sed 1d
