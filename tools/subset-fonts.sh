#!/usr/bin/env bash
# Rebuilds data/fonts from Debian's Noto packages: copies the whole fonts and subsets the
# Japanese and Korean faces of Noto Sans CJK to the characters the game uses (see
# tools/subset_fonts.py). Rerun it whenever texts with new CJK characters are added.
# Needs: apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/data/fonts"
noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto
# Debian's python3 has fontTools; another python3 may come first on PATH.
python="${PYTHON:-/usr/bin/python3}"

if ! "$python" -c 'import fontTools.subset' 2>/dev/null; then
    echo "subset-fonts: $python has no fontTools; run: apt-get install -y python3-fonttools" >&2
    exit 1
fi
for file in "$noto/NotoSans-Regular.ttf" "$cjk/NotoSansCJK-Regular.ttc" "$cjk/NotoSansCJK-Bold.ttc"; do
    if [ ! -f "$file" ]; then
        echo "subset-fonts: $file is missing; run: apt-get install -y fonts-noto-core fonts-noto-cjk" >&2
        exit 1
    fi
done

mkdir -p "$out"
for family in NotoSans NotoSansArabic NotoSansDevanagari NotoSansBengali NotoSansThai NotoSansEthiopic; do
    for weight in Regular Bold; do
        cp "$noto/$family-$weight.ttf" "$out/"
    done
done

"$python" "$root/tools/subset_fonts.py" \
    --root "$root" \
    --out "$out" \
    --extra "$root/tools/cjk-extra-chars.txt" \
    --regular "$cjk/NotoSansCJK-Regular.ttc" \
    --bold "$cjk/NotoSansCJK-Bold.ttc"

du -ch "$out"/*.ttf "$out"/*.otf | tail -n 1
