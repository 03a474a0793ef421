"""Subsets the Japanese and Korean faces of Noto Sans CJK to the characters the game uses.

Run through tools/subset-fonts.sh, which copies the other fonts and passes the paths here.
Characters come from data/text/**, data/**/*.json, the string literals (and any other text) of
src/**/*.cs with their \\u escapes decoded, tools/cjk-extra-chars.txt, ASCII, the whole Hiragana
and Katakana blocks, CJK symbols and punctuation, and the half- and full-width forms.
The Japanese face gets everything except Hangul, the Korean face Hangul and the punctuation,
so that the fallback order (Japanese before Korean) draws Korean with the Korean face.
"""
import argparse
import pathlib
import re
import sys

from fontTools import subset

ESCAPE = re.compile(r"\\u([0-9a-fA-F]{4})|\\U([0-9a-fA-F]{8})")


def read_text(path):
    return path.read_text(encoding="utf-8", errors="ignore")


def chars_of_source(text):
    chars = set(text)
    for match in ESCAPE.finditer(text):
        chars.add(chr(int(match.group(1) or match.group(2), 16)))
    return chars


def collect(root, extra_file):
    chars = set()
    data = root / "data"
    sources = list((data / "text").rglob("*")) + list(data.rglob("*.json"))
    for path in sources:
        if path.is_file():
            chars |= set(read_text(path))
    for path in (root / "src").rglob("*.cs"):
        if "/bin/" in path.as_posix() or "/obj/" in path.as_posix():
            continue
        chars |= chars_of_source(read_text(path))
    for line in read_text(extra_file).splitlines():
        if not line.startswith("#"):
            chars |= set(line)
    return {ord(c) for c in chars if ord(c) >= 0x20}


def is_hangul(cp):
    return (0x1100 <= cp <= 0x11FF or 0x3130 <= cp <= 0x318F or 0xA960 <= cp <= 0xA97F
            or 0xAC00 <= cp <= 0xD7FF or 0xFFA0 <= cp <= 0xFFDC)


def shared_ranges():
    ranges = [(0x20, 0x7E), (0x3000, 0x303F), (0xFF00, 0xFFEF)]
    return {cp for start, end in ranges for cp in range(start, end + 1)}


def subset_face(collection, number, codepoints, output):
    args = [
        str(collection),
        f"--font-number={number}",
        "--unicodes=" + ",".join(f"U+{cp:04X}" for cp in sorted(codepoints)),
        "--layout-features=*",
        "--name-IDs=*",
        "--name-languages=*",
        "--notdef-outline",
        f"--output-file={output}",
    ]
    subset.main(args)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--root", required=True, type=pathlib.Path)
    parser.add_argument("--out", required=True, type=pathlib.Path)
    parser.add_argument("--extra", required=True, type=pathlib.Path)
    parser.add_argument("--regular", required=True, type=pathlib.Path)
    parser.add_argument("--bold", required=True, type=pathlib.Path)
    args = parser.parse_args()

    used = collect(args.root, args.extra)
    kana = set(range(0x3040, 0x30FF + 1))
    japanese = (used | kana | shared_ranges()) - {cp for cp in used if is_hangul(cp)}
    korean = {cp for cp in used if is_hangul(cp)} | shared_ranges()

    # Face numbers inside NotoSansCJK-*.ttc: 0 is Japanese, 1 is Korean.
    for collection, weight in ((args.regular, "Regular"), (args.bold, "Bold")):
        subset_face(collection, 0, japanese, args.out / f"NotoSansCJKjp-{weight}.subset.otf")
        subset_face(collection, 1, korean, args.out / f"NotoSansCJKkr-{weight}.subset.otf")
    print(f"subset: {len(japanese)} code points for Japanese, {len(korean)} for Korean", file=sys.stderr)


if __name__ == "__main__":
    main()
