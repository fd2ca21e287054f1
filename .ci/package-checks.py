#!/usr/bin/env python3
"""Checks the release archives for what a player build must and must not hold.

    package-checks.py DIST_DIR UNPACKED_LINUX_DIR

The Windows program is a GUI program (its PE header's subsystem); the Linux archive is within
24 MB compressed and 55 MB unpacked; no archive carries the plotting or SVG libraries or the
runtime's diagnostics pieces; SkiaSharp is of one major version; the macOS bundle keeps its
assets in Contents/Resources. Prints one line a check and exits 1 if any fails.
"""
import glob
import json
import os
import re
import struct
import sys
import zipfile

COMPRESSED_MB, UNPACKED_MB = 24, 55
DEVELOPER_ONLY = re.compile(
    r"(^|/)(ScottPlot[^/]*\.dll|Svg\.[^/]*\.dll|ExCSS\.dll|ShimSkiaSharp\.dll|(lib)?HarfBuzzSharp\.(dll|so|dylib)|SkiaSharp\.HarfBuzz\.dll"
    r"|createdump(\.exe)?|(lib)?mscordaccore[^/]*|(lib)?mscordbi\.[^/]*|libcoreclrtraceptprovider\.so|(lib)?clrgc(exp)?\.[^/]*"
    r"|Microsoft\.DiaSymReader[^/]*|Microsoft\.Diagnostics[^/]*)$", re.I)

dist, unpacked = sys.argv[1], sys.argv[2]
failed = 0


def check(ok, line):
    global failed
    print(("package: " if ok else "package: FAILED: ") + line)
    failed += 0 if ok else 1


def one(pattern):
    found = glob.glob(os.path.join(dist, pattern))
    if len(found) != 1:
        sys.exit(f"package: expected one {pattern} in {dist}, found {found}")
    return found[0]


# The PE optional header's Subsystem: 2 is a GUI program, 3 a console one.
win = one("stackworks-*-win-x64.zip")
with zipfile.ZipFile(win) as z:
    exe = next(n for n in z.namelist() if n.endswith("/Stackworks.exe"))
    data = z.read(exe)
pe = struct.unpack_from("<I", data, 0x3C)[0]
subsystem = struct.unpack_from("<H", data, pe + 24 + 68)[0] if data[pe:pe + 4] == b"PE\0\0" else -1
check(subsystem == 2, f"Stackworks.exe subsystem {subsystem} (2 is a GUI program, 3 a console one)")

linux = one("stackworks-*-linux-x64.tar.gz")
compressed = os.path.getsize(linux) / 1e6
size = sum(os.path.getsize(os.path.join(r, f)) for r, _, fs in os.walk(unpacked) for f in fs if not os.path.islink(os.path.join(r, f))) / 1e6
check(compressed <= COMPRESSED_MB, f"Linux archive {compressed:.1f} MB compressed (goal {COMPRESSED_MB} MB)")
check(size <= UNPACKED_MB, f"Linux archive {size:.1f} MB unpacked (goal {UNPACKED_MB} MB)")

import tarfile
listings = {linux: tarfile.open(linux).getnames()}
for archive in (win, one("stackworks-*-osx-arm64.zip")):
    listings[archive] = zipfile.ZipFile(archive).namelist()
for archive, names in listings.items():
    extra = sorted(os.path.basename(n) for n in names if DEVELOPER_ONLY.search(n))
    check(not extra, f"{os.path.basename(archive)} holds no plotting, SVG-library or diagnostics file" + (f": has {', '.join(extra)}" if extra else ""))

deps = json.load(open(glob.glob(os.path.join(unpacked, "Stackworks.deps.json"))[0]))
skia = sorted({k.split("/")[1] for k in deps["libraries"] if k.split("/")[0].lower().startswith("skiasharp")})
majors = {v.split(".")[0] for v in skia}
check(len(majors) == 1, f"one SkiaSharp major version: {', '.join(skia)}")

mac = listings[one("stackworks-*-osx-arm64.zip")]
check(any("/Contents/Resources/assets/refdata/" in n for n in mac) and not any("/Contents/MacOS/assets/" in n for n in mac),
      "the macOS bundle keeps its assets in Contents/Resources")
sys.exit(1 if failed else 0)
