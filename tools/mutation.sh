#!/usr/bin/env bash
# Mutation testing of one rule folder with Stryker.NET; prints the mutants that no test killed.
# Not part of CI: run it after changing a rule folder, and add a case only where a survivor is a
# fault a player would notice.
#
#   bash tools/mutation.sh popstar            # profile | store | popstar | block1010 | onet | match3
#   bash tools/mutation.sh popstar --all-tests  # run the whole suite against each mutant (slower)
set -euo pipefail
cd "$(dirname "$0")/.."

folder="${1:-}"
case "$folder" in
    profile)   project=TileHall.csproj;          mutate='**/profile/*.cs';       tests='TileHall.Tests.Profile' ;;
    store)     project=TileHall.Platform.csproj; mutate='**/*Settings*.cs';      tests='TileHall.Tests.Store' ;;
    popstar)   project=TileHall.csproj;          mutate='**/popstar/*.cs';       tests='TileHall.Tests.PopStar' ;;
    block1010) project=TileHall.csproj;          mutate='**/block1010/*.cs';     tests='TileHall.Tests.Block1010' ;;
    onet)      project=TileHall.csproj;          mutate='**/onet/**/*.cs';          tests='TileHall.Tests.Onet' ;;
    match3)    project=TileHall.csproj;          mutate='**/match3/**/*.cs';        tests='TileHall.Tests.Match3' ;;
    *) echo "usage: $0 profile|store|popstar|block1010|onet|match3 [--all-tests]" >&2; exit 2 ;;
esac

filter=(--test-case-filter "FullyQualifiedName~$tests")
[[ "${2:-}" == "--all-tests" ]] && filter=()

dotnet tool restore >/dev/null
out="$PWD/StrykerOutput/$folder"
rm -rf "$out"
cd tests/TileHall.Tests
# Art and screen-building files only draw; mutating them says nothing about the rules.
dotnet stryker --project "$project" --mutate "$mutate" --mutate '!**/*Art*.cs' --mutate '!**/*Assets*.cs' \
    "${filter[@]}" --reporter json --reporter progress --output "$out" --skip-version-check

report="$(find "$out" -name 'mutation-report.json' | head -n 1)"
[[ -n "$report" ]] || { echo "no report written" >&2; exit 1; }
echo
echo "Surviving mutants ($folder):"
python3 - "$report" <<'PY'
import json, sys, os
data = json.load(open(sys.argv[1], encoding="utf-8"))
survivors = 0
for path, file in sorted(data["files"].items()):
    lines = file["source"].splitlines()
    for m in sorted(file["mutants"], key=lambda m: m["location"]["start"]["line"]):
        if m["status"] not in ("Survived", "NoCoverage"):
            continue
        survivors += 1
        line = m["location"]["start"]["line"]
        code = lines[line - 1].strip() if line <= len(lines) else ""
        print(f"{os.path.relpath(path)}:{line}: {m['status']}: {m['mutatorName']}: {m.get('replacement', '')!r}\n    {code}")
print(f"{survivors} surviving")
PY
