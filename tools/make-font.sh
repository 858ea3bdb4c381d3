#!/usr/bin/env bash
# Makes the one shipped font, assets/fonts/TileHall.ttf, as a subset of WenQuanYi Micro Hei
# (Debian's fonts-wqy-microhei, Apache-2.0), plus assets/fonts/charset.txt (the exact characters
# in it, for the desktop loader) and assets/fonts/LICENSE-TileHall-font.txt.
#
# The subset holds printable ASCII, Latin-1 and Latin Extended-A (U+00A0-U+017F), the whole GB 2312
# character set (what a player types with a Chinese input method, names included), a fixed set of
# punctuation, and every character at or above U+2E80 found in src/**/*.cs and in the text files
# under assets/ (assets/fonts/ itself excluded). Other non-ASCII characters found there are added
# when the font has them. Rerun it after adding screen texts; the same inputs give the same bytes.
#
# Usage, from anywhere:  bash tools/make-font.sh
set -euo pipefail

repoRoot="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
sourceFont=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
licenceText=/usr/share/common-licenses/Apache-2.0
fontCopyright=/usr/share/doc/fonts-wqy-microhei/copyright

# Debian's fontTools lives in the system python; a pyenv or venv python3 on PATH usually lacks it.
findPython() {
    local candidate
    for candidate in /usr/bin/python3 python3; do
        if command -v "$candidate" >/dev/null 2>&1 && "$candidate" -c 'import fontTools.subset' 2>/dev/null; then
            command -v "$candidate"
            return 0
        fi
    done
    return 1
}

python="$(findPython || true)"
if [[ -z "$python" || ! -f "$sourceFont" ]]; then
    packages=(python3-fonttools fonts-wqy-microhei)
    if [[ "$(id -u)" == 0 ]] && command -v apt-get >/dev/null 2>&1; then
        echo "make-font: installing ${packages[*]} from Debian" >&2
        DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${packages[@]}" >&2 \
            || { apt-get update -q >&2 && DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${packages[@]}" >&2; }
        python="$(findPython)"
    else
        echo "make-font: needs Debian packages: sudo apt-get install -y ${packages[*]}" >&2
        exit 2
    fi
fi

exec "$python" - "$repoRoot" "$sourceFont" "$licenceText" "$fontCopyright" <<'PYTHON'
import os
import sys
import unicodedata
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

repo_root, source_font, licence_text, font_copyright = (Path(a) for a in sys.argv[1:5])
fonts_dir = repo_root / "assets" / "fonts"
font_path = fonts_dir / "TileHall.ttf"
charset_path = fonts_dir / "charset.txt"
licence_path = fonts_dir / "LICENSE-TileHall-font.txt"

# Screen texts are Chinese or English; CJK from this code point up must all be in the font.
REQUIRED_FROM = 0x2E80
ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
# Latin-1 Supplement and Latin Extended-A: the accented letters of names typed in Latin script.
LATIN = "".join(chr(c) for c in range(0xA0, 0x180))
PUNCTUATION = (
    "，。！？：；、“”‘’（）《》〈〉【】「」『』〔〕—–…·％＋－×÷～￥・　"
    "０１２３４５６７８９°→←↑↓★☆✓−№"
)
# Byte-order marks and variation selectors are not drawn.
NOT_DRAWN = {0xFEFF} | set(range(0xFE00, 0xFE10))
SKIPPED_DIRS = {"bin", "obj", ".git"}


def text_sources():
    """Yields (path, text) for every scanned file; .cs must be UTF-8, assets that are not are binary."""
    for path in sorted((repo_root / "src").rglob("*.cs")):
        if SKIPPED_DIRS.isdisjoint(path.relative_to(repo_root).parts):
            try:
                yield path, path.read_bytes().decode("utf-8")
            except UnicodeDecodeError as error:
                sys.exit(f"make-font: {path.relative_to(repo_root)} is not UTF-8 ({error})")
    for path in sorted((repo_root / "assets").rglob("*")):
        if not path.is_file() or fonts_dir in path.parents:
            continue
        data = path.read_bytes()
        if b"\0" in data:
            continue
        try:
            yield path, data.decode("utf-8")
        except UnicodeDecodeError:
            continue


def scan():
    """Maps each non-ASCII character found to the first file that has it."""
    found = {}
    for path, text in text_sources():
        for ch in text:
            code = ord(ch)
            if code >= 0x80 and code not in NOT_DRAWN and unicodedata.category(ch)[0] != "C":
                found.setdefault(ch, path.relative_to(repo_root))
    return found


def gb2312():
    """Every character of GB 2312: rows 1-9 (symbols, kana, Greek, Cyrillic) and 16-87 (hanzi)."""
    chars = []
    for row in range(0xA1, 0xF8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.append(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


found = scan()
# Keeping the source's head dates makes the output byte-stable across runs.
font = TTFont(str(source_font), fontNumber=0, recalcTimestamp=False)
cmap = font.getBestCmap()

required = {ch: "printable ASCII" for ch in ASCII}
required.update({ch: "Latin-1 / Latin Extended-A" for ch in LATIN})
required.update({ch: "GB 2312" for ch in gb2312()})
required.update({ch: where for ch, where in found.items() if ord(ch) >= REQUIRED_FROM})
missing = sorted((ch for ch in required if ord(ch) not in cmap), key=ord)
if missing:
    for ch in missing:
        print(f"make-font: U+{ord(ch):04X} {ch!r} (from {required[ch]}) is not in {source_font.name}",
              file=sys.stderr)
    sys.exit("make-font: the source font lacks characters the screens use; nothing was written")

wanted = set(required) | set(PUNCTUATION)
for ch, where in sorted(found.items(), key=lambda item: ord(item[0])):
    if ch in wanted:
        continue
    if ord(ch) in cmap:
        wanted.add(ch)
    else:
        print(f"make-font: note: U+{ord(ch):04X} {ch!r} (from {where}) has no glyph; left out",
              file=sys.stderr)
absent_punctuation = [ch for ch in PUNCTUATION if ord(ch) not in cmap]
if absent_punctuation:
    sys.exit(f"make-font: source font lacks punctuation {''.join(absent_punctuation)!r}")

options = subset.Options()
# stb_truetype (raylib) ignores TrueType hinting, so the instructions would be dead weight.
options.hinting = False
# A visible box for a character the font lacks, so a missed text shows up on screen.
options.notdef_outline = True
# FontForge's private timestamp table, of no use to a renderer.
options.drop_tables += ["FFTM"]
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=sorted(ord(ch) for ch in wanted))
subsetter.subset(font)

# Apache-2.0 asks that a changed file says it was changed.
names = font["name"]
version = names.getDebugName(5) or "Version unknown"
for record in names.names:
    if record.nameID == 5:
        names.setName(f"{version}; subset for Tile Hall by tools/make-font.sh",
                      5, record.platformID, record.platEncID, record.langID)

fonts_dir.mkdir(parents=True, exist_ok=True)
temporary = font_path.with_suffix(".ttf.tmp")
font.save(str(temporary), reorderTables=True)
os.replace(temporary, font_path)

# The charset is read back from the written font, so it lists exactly what the cmap holds.
written = TTFont(str(font_path)).getBestCmap()
charset = "".join(chr(code) for code in sorted(written))
charset_path.write_text(charset + "\n", encoding="utf-8")

copyright_notice = font_copyright.read_text(encoding="utf-8")
stanza = next((part for part in copyright_notice.split("\n\n") if part.startswith("Files: *")),
              copyright_notice)
licence_path.write_text(
    "TileHall.ttf is a subset of WenQuanYi Micro Hei 0.2.0-beta (Debian package fonts-wqy-microhei),\n"
    "made by tools/make-font.sh: only the characters in charset.txt are kept, hinting is removed,\n"
    "and the version name says it is a subset. The original font is offered under Apache-2.0 or\n"
    "GPL-3+ with a font exception; Tile Hall uses and redistributes it under Apache-2.0.\n\n"
    "Copyright and licence of the original font, as recorded by Debian:\n\n"
    + stanza.strip() + "\n\n"
    + "-" * 78 + "\n\n"
    + licence_text.read_text(encoding="utf-8"),
    encoding="utf-8",
)

cjk = sum(1 for ch in charset if ord(ch) >= REQUIRED_FROM)
# Fail loudly if the GB 2312 table ever came out short (a broken codec would shrink the font silently).
if len(gb2312()) != 7445:
    sys.exit(f"make-font: GB 2312 table has {len(gb2312())} characters, expected 7445")
print(f"make-font: {font_path.relative_to(repo_root)}: {font_path.stat().st_size} bytes, "
      f"{len(charset)} characters ({cjk} at or above U+{REQUIRED_FROM:04X}) "
      f"from {len(list(text_sources()))} scanned files")
PYTHON
