#!/usr/bin/env bash
# Regenerates the interface font: Noto Sans CJK SC (OFL 1.1, Debian's fonts-noto-cjk) cut down to Latin and every
# Chinese character the game's texts use, renamed "Apexline Sans" as the licence asks of modified versions.
#
#   apt-get install fonts-noto-cjk python3-fonttools
#   tools/fonts/subset.sh [path/to/design-notes.md ...]
#
# Characters (CJK, punctuation and symbols) are collected from every .cs and .json file under src/ and from any text files given as arguments
# (the design notes with the game's Chinese strings). Run it again after adding Chinese text; the content test
# tests/Apexline.Content.Tests/Fonts fails until you do.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$repo/src/Apexline.Content/Fonts"
src_dir=/usr/share/fonts/opentype/noto
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

/usr/bin/python3 - "$repo" "$work/chars.txt" "$@" <<'PY'
import pathlib, sys
repo, out, extra = pathlib.Path(sys.argv[1]), sys.argv[2], sys.argv[3:]
def wide(c):
    o = ord(c)
    # CJK, and the punctuation and symbols block (dashes, the minus sign, arrows) texts use beside Latin.
    return 0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF or 0x2000 <= o <= 0x2BFF
chars = set()
files = [p for p in (repo / "src").rglob("*") if p.suffix in (".cs", ".json") and "/bin/" not in str(p) and "/obj/" not in str(p)]
files += [pathlib.Path(e) for e in extra]
for p in files:
    chars.update(c for c in p.read_text(encoding="utf-8") if wide(c))
latin = [chr(c) for c in range(0x20, 0x7F)] + [chr(c) for c in range(0xA0, 0x100)]
extra_punct = "–—‘’“”•…€←↑→↓✓×÷°"
allc = sorted(set(latin) | set(extra_punct) | chars)
pathlib.Path(out).write_text("".join(allc), encoding="utf-8")
print(f"{len(chars)} wide characters, {len(allc)} in all", file=sys.stderr)
PY

for weight in Regular Bold; do
  /usr/bin/python3 -m fontTools.subset "$src_dir/NotoSansCJK-$weight.ttc" --font-number=2 \
    --text-file="$work/chars.txt" --layout-features='*' --no-hinting --desubroutinize \
    --name-IDs='*' --output-file="$work/sub-$weight.otf"
  /usr/bin/python3 - "$work/sub-$weight.otf" "$out/ApexlineSans-$weight.otf" "$weight" <<'PY'
import sys
from fontTools.ttLib import TTFont
src, dst, weight = sys.argv[1:]
f = TTFont(src, recalcTimestamp=False)
# A fixed time stamp: the same characters always make the same file, so branches that add text merge cleanly.
f["head"].modified = f["head"].created
names = {1: "Apexline Sans", 2: weight, 3: f"ApexlineSans-{weight}", 4: f"Apexline Sans {weight}",
         6: f"ApexlineSans-{weight}", 16: "Apexline Sans", 17: weight}
table = f["name"]
for rec in list(table.names):
    if rec.nameID in names or rec.nameID in (7,):
        table.removeNames(nameID=rec.nameID)
for nid, text in names.items():
    table.setName(text, nid, 3, 1, 0x409)
    table.setName(text, nid, 1, 0, 0)
f["CFF "].cff.fontNames = [f"ApexlineSans-{weight}"]
f.save(dst)
PY
done
cp /usr/share/doc/fonts-noto-cjk/copyright "$work/copyright"
ls -l "$out"/*.otf
