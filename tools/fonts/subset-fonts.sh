#!/usr/bin/env bash
# Rebuilds the game's fonts in src/Game/assets/fonts/ from Debian's font packages.
#
# Run it by hand (as root, or with the packages below already installed) whenever a text with a new
# character lands; CI does not run it. With the same package versions it writes the same bytes.
#
#   tools/fonts/subset-fonts.sh
#
# Sources (all SIL Open Font License 1.1):
#   fonts-comfortaa   Comfortaa Bold                       rounded face of EN RU IT FR SP GR PR
#   fonts-noto-core   Noto Sans Bold, Noto Sans Symbols Bold, Noto Sans Symbols2, Noto Sans Math
#                     fill the code points of the Latin/Cyrillic ranges that Comfortaa lacks
#                     (stars, check marks, arrows, typographic spaces, rare Cyrillic letters)
#   fonts-noto-cjk    Noto Sans CJK JP / SC / KR Bold      JA, CH, KO
#   python3-fonttools subsetting (the pyftsubset engine), CFF-to-TrueType conversion
#
# Output, all TrueType (glyf outlines, no hinting, no layout tables: our text renderer uses
# advances only):
#   latin-cyrillic.ttf   "Zembrik Round Bold" (renamed: "Comfortaa" is a Reserved Font Name)
#     U+0020-007E  Basic Latin            U+0400-04FF  Cyrillic
#     U+00A0-00FF  Latin-1 Supplement     U+2000-206F  General Punctuation
#     U+0100-017F  Latin Extended-A       U+20A0-20C0  Currency Symbols
#     U+2190-21FF  Arrows                 plus the symbols in LATIN_SYMBOLS below
#   ja.ttf, zh-hans.ttf, ko.ttf   Noto Sans CJK JP / SC / KR Bold
#     U+0020-007E  Basic Latin            U+3130-318F  Hangul Compatibility Jamo
#     U+3000-303F  CJK Symbols and Punct. U+FF00-FFEF  Halfwidth and Fullwidth Forms
#     U+3040-309F  Hiragana               plus CJK_SYMBOLS below
#     U+30A0-30FF  Katakana
#     plus every Han character and Hangul syllable of the game's Japanese, Chinese and Korean
#     texts: the list in CJK_TEXT_CHARS below, and whatever such characters appear in the text
#     files under src/ when the script runs. All three CJK fonts get the same set.
#   fonts.yaml          language code -> font file
#   LICENSE-*.txt        one licence text per family, taken from the packages
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
OUT="$ROOT/src/Game/assets/fonts"
PACKAGES=(python3-fonttools fonts-comfortaa fonts-noto-core fonts-noto-cjk)

missing=()
for p in "${PACKAGES[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if ((${#missing[@]})); then
  echo "installing ${missing[*]}" >&2
  apt-get update
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

# fontTools stamps head.created/modified from this, so reruns give identical files.
export SOURCE_DATE_EPOCH=1704067200

# Characters of the Japanese, Chinese and Korean interface texts (kana, Han, Hangul).
CJK_TEXT_CHARS='
あいえかがきくけこごさしすそただつてなにのはまらりるれをィウキクゲスッテトドバヒフムリンー
不个为了们你価信停入写击力助協反发口吗告善喜好如它定帮广広应必戏我持提支改是果案欢游点看知示窗答絶行要見評评词该请谢过这进送通過道間顿馈
가감개게계고광까내네는니다답대데도됩드러력를많면백보볼봐분사서선성세셔속수스습시식신싶아알야양여요용움원으은을응이임입있작정좋주지텍트평피필하할합해힌
'
# Symbols the interface may show in any Latin/Cyrillic text.
LATIN_SYMBOLS='№™−×÷±≤≥≠≈∞●○■□▲►▶▼◄◀★☆♥♪♫✓✔✕✖✗✘'
# Punctuation and symbols a CJK text may borrow from outside its own blocks.
CJK_SYMBOLS='–—‘’“”…•·×★☆○●♪✓'

mkdir -p "$OUT"
/usr/bin/python3 - "$ROOT" "$OUT" "$CJK_TEXT_CHARS" "$LATIN_SYMBOLS" "$CJK_SYMBOLS" <<'PY'
import gzip, os, sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.recordingPen import DecomposingRecordingPen
from fontTools import subset

root, out, cjk_text, latin_symbols, cjk_symbols = sys.argv[1:6]

COMFORTAA = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf"
NOTO = "/usr/share/fonts/truetype/noto/"
LATIN_FALLBACKS = [NOTO + n for n in ("NotoSans-Bold.ttf", "NotoSansSymbols-Bold.ttf",
                                      "NotoSansSymbols2-Regular.ttf", "NotoSansMath-Regular.ttf")]
CJK_TTC = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# Face index inside the collection: 0 JP, 1 KR, 2 SC.
CJK_FACES = {"ja.ttf": 0, "zh-hans.ttf": 2, "ko.ttf": 1}

def span(a, b):
    return set(range(a, b + 1))

LATIN_RANGES = (span(0x20, 0x7E) | span(0xA0, 0xFF) | span(0x100, 0x17F) | span(0x400, 0x4FF)
                | span(0x2000, 0x206F) | span(0x20A0, 0x20C0) | span(0x2190, 0x21FF))
CJK_RANGES = (span(0x20, 0x7E) | span(0x3000, 0x303F) | span(0x3040, 0x309F) | span(0x30A0, 0x30FF)
              | span(0x3130, 0x318F) | span(0xFF00, 0xFFEF))

def is_cjk_text_char(o):
    return (0x3040 <= o <= 0x30FF or 0x3400 <= o <= 0x9FFF or 0xAC00 <= o <= 0xD7AF
            or 0x1100 <= o <= 0x11FF or 0x3130 <= o <= 0x318F)

TEXT_EXT = (".cs", ".yaml", ".yml", ".json", ".txt", ".md", ".csv", ".xml")

def repo_text_chars():
    """Every character used in the text files under src/, fonts excluded."""
    chars = set()
    for d, dirs, files in os.walk(os.path.join(root, "src")):
        dirs[:] = [x for x in dirs if x not in ("bin", "obj", "fonts")]
        for f in files:
            if f.endswith(TEXT_EXT):
                try:
                    with open(os.path.join(d, f), encoding="utf-8") as fh:
                        chars.update(fh.read())
                except (UnicodeDecodeError, OSError):
                    pass
    return chars

repo_chars = repo_text_chars()
cjk_chars = {ord(c) for c in cjk_text if is_cjk_text_char(ord(c))}
found = {ord(c) for c in repo_chars if is_cjk_text_char(ord(c))}
if found - cjk_chars - CJK_RANGES:
    print("CJK characters found under src/ beyond the built-in list:",
          "".join(sorted(chr(c) for c in found - cjk_chars - CJK_RANGES)), file=sys.stderr)
cjk_chars |= found

SUBSET_OPTIONS = dict(layout_features=[], hinting=False, notdef_outline=True, glyph_names=False,
                      name_IDs=[0, 1, 2, 3, 4, 5, 6, 13, 14], name_languages=[0x409],
                      drop_tables=["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "kern", "vhea", "vmtx",
                                   "VORG", "DSIG", "hdmx", "LTSH", "VDMX", "gasp", "meta"])

def do_subset(font, unicodes):
    opts = subset.Options(**SUBSET_OPTIONS)
    s = subset.Subsetter(opts)
    s.populate(unicodes=sorted(unicodes))
    s.subset(font)

def copy_glyph(dst, src, src_name, new_name):
    """Copies one glyph outline (components flattened) and its advance from src into dst."""
    glyphs = src.getGlyphSet()
    rec = DecomposingRecordingPen(glyphs)
    glyphs[src_name].draw(rec)
    pen = TTGlyphPen(None)
    rec.replay(pen)
    g = pen.glyph()
    glyf = dst["glyf"]
    order = dst.getGlyphOrder() + [new_name]
    dst.setGlyphOrder(order)
    glyf.glyphOrder = order
    glyf[new_name] = g
    g.recalcBounds(glyf)
    advance = src["hmtx"][src_name][0]
    dst["hmtx"][new_name] = (advance, getattr(g, "xMin", 0) if g.numberOfContours else 0)

def build_latin():
    font = TTFont(COMFORTAA)
    for tag in ("hdmx", "LTSH", "VDMX"):   # per-glyph tables that would go stale
        if tag in font:
            del font[tag]
    cmap = font.getBestCmap()
    want = LATIN_RANGES | {ord(c) for c in latin_symbols}
    fallbacks = [TTFont(p) for p in LATIN_FALLBACKS]
    upm = font["head"].unitsPerEm
    assert all(f["head"].unitsPerEm == upm for f in fallbacks), "fallback em sizes differ"
    borrowed = {}
    for cp in sorted(want - set(cmap)):
        for fb in fallbacks:
            name = fb.getBestCmap().get(cp)
            if name is not None:
                new = "uni%04X" % cp
                copy_glyph(font, fb, name, new)
                borrowed[cp] = new
                break
    for table in font["cmap"].tables:
        if table.isUnicode():
            table.cmap.update(borrowed)
    # The copyright line credits both sources; the family name avoids the one Comfortaa's licence reserves.
    name = font["name"]
    copyright = (name.getDebugName(0) + " Additional glyphs from the Noto Sans families, "
                 "Copyright 2015-2020 Google LLC.")
    version = name.getDebugName(5)
    for nid in list({n.nameID for n in name.names}):
        name.removeNames(nameID=nid)
    for nid, text in {0: copyright, 1: "Zembrik Round", 2: "Bold",
                      3: "Zembrik Round Bold; " + version, 4: "Zembrik Round Bold", 5: version,
                      6: "ZembrikRound-Bold",
                      13: "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
                      14: "https://openfontlicense.org"}.items():
        name.setName(text, nid, 3, 1, 0x409)
    do_subset(font, want)
    font["OS/2"].usWeightClass = 700
    path = os.path.join(out, "latin-cyrillic.ttf")
    font.save(path)
    return path, want

def cff_to_glyf(font):
    """Replaces CFF outlines by quadratic TrueType ones (max error 1 unit of 1000)."""
    order = font.getGlyphOrder()
    gs = font.getGlyphSet()
    glyphs = {}
    for gname in order:
        pen = TTGlyphPen(None)
        gs[gname].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
        glyphs[gname] = pen.glyph()
    font["loca"] = newTable("loca")
    font["glyf"] = glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    del font["CFF "]
    for gname, g in glyphs.items():
        g.recalcBounds(glyf)
        font["hmtx"][gname] = (font["hmtx"][gname][0], g.xMin if g.numberOfContours else 0)
    maxp = font["maxp"] = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for f in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
              "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, f, 0)
    post = font["post"]
    post.formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"

def build_cjk(file, face):
    font = TTFont(CJK_TTC, fontNumber=face)
    want = CJK_RANGES | cjk_chars | {ord(c) for c in cjk_symbols}
    do_subset(font, want)
    cff_to_glyf(font)
    path = os.path.join(out, file)
    font.save(path)
    return path, want

def report(path, want):
    f = TTFont(path)
    have = set(f.getBestCmap())
    print("%-16s %8d bytes %5d glyphs" % (os.path.basename(path), os.path.getsize(path),
                                          len(f.getGlyphOrder())))
    return have

latin_cover = report(*build_latin())
cjk_cover = {}
for file, face in CJK_FACES.items():
    cjk_cover[file] = report(*build_cjk(file, face))
    missing = cjk_chars - cjk_cover[file]
    if missing:
        sys.exit("%s lacks %s" % (file, "".join(chr(c) for c in sorted(missing))))

# Warn about characters under src/ that no font can draw.
uncovered = sorted(c for c in repo_chars if ord(c) > 0x7F and c.isprintable()
                   and ord(c) not in latin_cover and all(ord(c) not in v for v in cjk_cover.values()))
if uncovered:
    print("no game font draws:", "".join(uncovered), file=sys.stderr)

with open(os.path.join(out, "fonts.yaml"), "w", encoding="utf-8") as fh:
    fh.write("# Font of each language code (generated by tools/fonts/subset-fonts.sh).\n")
    for code in ("EN", "RU", "IT", "FR", "SP", "GR", "PR"):
        fh.write("%s: latin-cyrillic.ttf\n" % code)
    fh.write("JA: ja.ttf\nCH: zh-hans.ttf\nKO: ko.ttf\n")

# Licence texts, one per family, from the packages' own files.
def dep5_licence(path, name):
    """The text of the stand-alone 'License: NAME' paragraph of a Debian copyright file."""
    lines = open(path, encoding="utf-8").read().split("\n")
    # The licence text follows the paragraph head; a Files paragraph names it with no text.
    start = next(i for i, line in enumerate(lines[:-1])
                 if line == "License: " + name and lines[i + 1].startswith(" ")) + 1
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    text = "\n".join(body).strip("\n") + "\n"
    if "SIL OPEN FONT LICENSE" not in text:
        text = "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n\n" + text
    return text

with gzip.open("/usr/share/doc/fonts-comfortaa/OFL.txt.gz", "rt", encoding="utf-8") as fh:
    comfortaa = fh.read()
noto = ("Copyright 2010, 2012-2020 Google Inc.\nCopyright 2015-2020 Google LLC.\n"
        "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n"
        + dep5_licence("/usr/share/doc/fonts-noto-core/copyright", "OFL-1.1"))
cjk = (TTFont(CJK_TTC, fontNumber=0)["name"].getDebugName(0) + "\nCopyright 2010-2012 Google Corporation.\n"
       "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n"
       + dep5_licence("/usr/share/doc/fonts-noto-cjk/copyright", "SIL-1.1"))
for file, text in (("LICENSE-Comfortaa.txt", comfortaa), ("LICENSE-NotoSans.txt", noto),
                   ("LICENSE-NotoSansCJK.txt", cjk)):
    with open(os.path.join(out, file), "w", encoding="utf-8") as fh:
        fh.write(text.replace("\r\n", "\n"))
PY
ls -l "$OUT"
