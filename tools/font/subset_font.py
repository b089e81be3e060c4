#!/usr/bin/env python3
"""Cuts the game's font out of Noto Sans CJK SC.

Keeps printable ASCII plus every character of the given text files (by default
tools/font/chars.txt, the characters of the game's text table), and writes the
result to assets/fonts/, with the list of characters it covers beside it (FONT.chars.txt, which the
game reads to know which glyphs to load). Needs Debian's fonts-noto-cjk and fonttools.

    python3 tools/font/subset_font.py [--out FILE] [--source TTC] [CHARS_FILE ...]
"""
import argparse
import pathlib
import subprocess
import sys

HERE = pathlib.Path(__file__).resolve().parent
REPO = HERE.parent.parent
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = 2  # Noto Sans CJK SC inside the collection
OUT = REPO / "assets" / "fonts" / "NotoSansSC-Game.otf"


def characters(files):
    chars = {chr(c) for c in range(0x20, 0x7F)}
    for f in files:
        text = pathlib.Path(f).read_text(encoding="utf-8")
        chars.update(c for c in text if c not in "\r\n\t")
    return sorted(chars)


# The face draws Latin quotes at the full CJK width, which leaves a wide gap inside English words ("it’s"). Its
# proportional forms (the "pwid" feature) fit Latin text; the game draws no layout features, so the cut font maps
# these characters straight to them. Chinese texts use only full-width punctuation of their own.
PROPORTIONAL = [0x2018, 0x2019]


def proportional_glyphs(source):
    from fontTools.ttLib import TTCollection
    face = TTCollection(source).fonts[FACE]
    cmap = face.getBestCmap()
    gsub = face["GSUB"].table
    found = {}
    for record in gsub.FeatureList.FeatureRecord:
        if record.FeatureTag != "pwid":
            continue
        for index in record.Feature.LookupListIndex:
            for sub in gsub.LookupList.Lookup[index].SubTable:
                sub = getattr(sub, "ExtSubTable", sub)
                mapping = getattr(sub, "mapping", None) or {}
                for code in PROPORTIONAL:
                    if code in cmap and cmap[code] in mapping:
                        found[code] = mapping[cmap[code]]
    return found


def remap(path, glyphs):
    from fontTools.ttLib import TTFont
    font = TTFont(path)
    for table in font["cmap"].tables:
        if table.isUnicode():
            for code, glyph in glyphs.items():
                if code in table.cmap:
                    table.cmap[code] = glyph
    font.save(path)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("chars", nargs="*", default=[str(HERE / "chars.txt")],
                        help="UTF-8 text files whose characters the font must cover")
    parser.add_argument("--out", default=str(OUT))
    parser.add_argument("--source", default=SOURCE)
    args = parser.parse_args()

    chars = characters(args.chars)
    glyphs = {c: g for c, g in proportional_glyphs(args.source).items() if chr(c) in chars}
    unicodes = ",".join(f"U+{ord(c):04X}" for c in chars)
    cmd = [
        "pyftsubset", args.source, f"--font-number={FACE}",
        f"--unicodes={unicodes}", f"--output-file={args.out}",
        "--layout-features=kern,liga,locl", "--name-IDs=*", "--name-languages=*",
        "--notdef-outline", "--no-hinting",
    ]
    if glyphs:
        cmd.append("--glyphs=" + ",".join(glyphs.values()))
    subprocess.run(cmd, check=True)
    remap(args.out, glyphs)
    out = pathlib.Path(args.out)
    out.with_suffix(".chars.txt").write_text("".join(chars) + "\n", encoding="utf-8")
    size = pathlib.Path(args.out).stat().st_size
    print(f"{args.out}: {len(chars)} characters, {size} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main())
