#!/usr/bin/env python3
"""Turns one platform's publish folder into its release archive (called by tools/package).

    assemble.py RID VERSION PUBLISH_DIR OUT_DIR NUGET_PACKAGES

Lays out the platform's folder (the game and its assets; a .app bundle on macOS), adds the
player's README.txt and the licences of everything shipped, writes the list of files the game
checks at start (stackworks.files), and packs it as stackworks-VERSION-RID.tar.gz or .zip.
A shipped library whose licence cannot be found stops the packaging with its name.
"""
import json
import os
import re
import shutil
import stat
import struct
import sys
import tarfile
import xml.etree.ElementTree as ET
import zipfile

HERE = os.path.dirname(os.path.abspath(__file__))
MANIFEST = "stackworks.files"

START = {
    "linux-x64": """Unpack the archive anywhere and run ./Stackworks in the unpacked folder (or double-click
it). ./install-desktop-entry.sh adds the game, with its icon, to your desktop's application
menu; ./install-desktop-entry.sh --remove takes it away again.
It needs a 64-bit Linux with glibc 2.35 or later (for example Ubuntu 22.04, Debian 12 or
Fedora 36) and an X11 desktop, or a Wayland desktop with XWayland (the usual setup), with
OpenGL 3.3 (any current Mesa driver will do). Without these it says what is missing and stops.""",
    "win-x64": """Unpack the archive anywhere (for example into your Documents folder) and double-click
Stackworks.exe. Windows may ask once whether to run a program from the internet: choose
"More info", then "Run anyway".""",
    "osx-arm64": """Unpack the archive and drag Stackworks.app into Applications (or run it where it is).
This copy is not signed by a registered developer, so the first start is refused: open System
Settings, Privacy & Security, and choose "Open Anyway" beside Stackworks.
For Macs with Apple silicon (M1 and later), macOS @MACOS@ or later.""",
}

SAVES = {
    "linux-x64": "Saves live in $XDG_DATA_HOME/stackworks, which is ~/.local/share/stackworks unless you\nset XDG_DATA_HOME.",
    "win-x64": "Saves live in %APPDATA%\\Stackworks (paste that into the Explorer's address bar), usually\nC:\\Users\\<you>\\AppData\\Roaming\\Stackworks.",
    "osx-arm64": "Saves live in ~/Library/Application Support/Stackworks (in the Finder: Go, Go to Folder).",
}

LICENCE_FILE = re.compile(r"^(licen[cs]e|third-party-notices|notice)(\.(txt|md))?$", re.I)


def fail(message):
    sys.exit("package: " + message)


def fill(text, **values):
    for key, value in values.items():
        text = text.replace("@" + key + "@", value)
    return text


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read()


def write(path, text, mode=0o644):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    os.chmod(path, mode)


# Debug symbols some native packages carry (100 MB for Skia on Windows): no use to a player.
SKIP = shutil.ignore_patterns("*.pdb")

# The runtime's pieces for debuggers, crash dumps, event tracing and the alternative collectors
# (about 7 MB): loaded only by developer tools or switches a player never sets.
DEVELOPER_ONLY = re.compile(
    r"^(createdump(\.exe)?|(lib)?mscordaccore(_.*)?\.(so|dll|dylib)|(lib)?mscordbi\.(so|dll|dylib)"
    r"|libcoreclrtraceptprovider\.so|(lib)?clrgc(exp)?\.(so|dll|dylib)|Microsoft\.DiaSymReader\.Native\..*\.dll)$", re.I)


def strip_developer_files(publish):
    """Deletes the developer-only runtime files and their lines in the dependency manifest."""
    for f in os.listdir(publish):
        if DEVELOPER_ONLY.match(f):
            os.remove(os.path.join(publish, f))
    path = os.path.join(publish, "Stackworks.deps.json")
    deps = json.load(open(path))
    for target in deps["targets"].values():
        for lib in target.values():
            for kind in ("native", "runtime"):
                if kind in lib:
                    lib[kind] = {k: v for k, v in lib[kind].items() if not DEVELOPER_ONLY.match(os.path.basename(k))}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(deps, f, indent=2)


def macos_minimum(folder):
    """The newest minimum macOS that a shipped native library declares ("12.0"), from its load commands."""
    newest = (0, 0)
    for f in os.listdir(folder):
        if f.endswith(".dylib"):
            for found in macho_minimums(open(os.path.join(folder, f), "rb").read()):
                newest = max(newest, found)
    if newest == (0, 0):
        fail(f"no native library in {folder} declares its minimum macOS")
    return f"{newest[0]}.{newest[1]}"


def macho_minimums(data):
    """(major, minor) of each architecture's LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX in a Mach-O file."""
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic in (0xCAFEBABE, 0xCAFEBABF):
        wide = magic == 0xCAFEBABF
        count = struct.unpack_from(">I", data, 4)[0]
        for i in range(count):
            offset = struct.unpack_from(">Q" if wide else ">I", data, 8 + i * (32 if wide else 20) + 8)[0]
            yield from macho_minimums(data[offset:])
        return
    if struct.unpack_from("<I", data, 0)[0] not in (0xFEEDFACE, 0xFEEDFACF):
        return
    ncmds = struct.unpack_from("<I", data, 16)[0]
    pos = 32 if struct.unpack_from("<I", data, 0)[0] == 0xFEEDFACF else 28
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, pos)
        if cmd == 0x32:  # LC_BUILD_VERSION: platform, minos
            version = struct.unpack_from("<I", data, pos + 12)[0]
            yield (version >> 16, (version >> 8) & 0xFF)
        elif cmd == 0x24:  # LC_VERSION_MIN_MACOSX: version
            version = struct.unpack_from("<I", data, pos + 8)[0]
            yield (version >> 16, (version >> 8) & 0xFF)
        pos += size


def layout(rid, version, publish, stage):
    """Copies the publish folder into the platform's layout; returns (top folder, program folder)."""
    top = os.path.join(stage, f"stackworks-{version}-{rid}")
    if os.path.exists(top):
        shutil.rmtree(top)
    minimum = ""
    if rid.startswith("osx"):
        # The program and its libraries in Contents/MacOS, the game's assets and the icon in
        # Contents/Resources (the game looks there when no assets sit beside it).
        contents = os.path.join(top, "Stackworks.app", "Contents")
        app = os.path.join(contents, "MacOS")
        shutil.copytree(publish, app, ignore=SKIP)
        resources = os.path.join(contents, "Resources")
        os.makedirs(resources)
        shutil.move(os.path.join(app, "assets"), os.path.join(resources, "assets"))
        shutil.copy(os.path.join(HERE, "icon", "stackworks.icns"), resources)
        minimum = macos_minimum(app)
        write(os.path.join(contents, "Info.plist"), fill(read(os.path.join(HERE, "macos", "Info.plist")), VERSION=version, MACOS=minimum))
    else:
        app = top
        shutil.copytree(publish, app, ignore=SKIP)
    if rid.startswith("linux"):
        shutil.copy(os.path.join(HERE, "linux", "stackworks.desktop"), top)
        shutil.copy(os.path.join(HERE, "linux", "install-desktop-entry.sh"), top)
        os.chmod(os.path.join(top, "install-desktop-entry.sh"), 0o755)
    readme = fill(read(os.path.join(HERE, "README.txt")), VERSION=version, START=fill(START[rid], MACOS=minimum), SAVES=SAVES[rid])
    write(os.path.join(top, "README.txt"), readme.replace("\n", "\r\n") if rid.startswith("win") else readme)
    return top, app


def nuspec(folder):
    """(licence expression, copyright line) of a NuGet package, from its .nuspec."""
    for name in os.listdir(folder):
        if name.endswith(".nuspec"):
            meta = next(e for e in ET.parse(os.path.join(folder, name)).getroot() if e.tag.endswith("metadata"))
            found = {e.tag.split("}")[-1]: (e.text or "").strip() for e in meta}
            holder = found.get("copyright") or f"Copyright (c) the {found.get('authors') or name} authors"
            return found.get("license", ""), holder
    return "", ""


def licences(rid, publish, top, nuget):
    """Copies or writes the licence of every shipped package and native library; returns the index lines."""
    out = os.path.join(top, "licenses")
    os.makedirs(out)
    shutil.copy(os.path.join(HERE, "licenses", "Stackworks.txt"), out)
    index = ["Stackworks (this game): ours, see Stackworks.txt"]
    deps = json.load(open(os.path.join(publish, "Stackworks.deps.json")))
    target = next(v for k, v in deps["targets"].items() if k.endswith("/" + rid))
    for key, lib in sorted(deps["libraries"].items(), key=lambda kv: kv[0].lower()):
        if lib["type"] not in ("package", "runtimepack"):
            continue
        name, version = key.split("/")
        if lib["type"] == "runtimepack":
            name = name[len("runtimepack."):]
        folder = os.path.join(nuget, lib.get("path") or f"{name.lower()}/{version}")
        if not os.path.isdir(folder):
            fail(f"cannot find the package {name} {version} in {nuget} to take its licence from")
        own = [f for f in sorted(os.listdir(folder)) if LICENCE_FILE.match(f)]
        expression, holder = nuspec(folder)
        if own:
            os.makedirs(os.path.join(out, name))
            for f in own:
                shutil.copy(os.path.join(folder, f), os.path.join(out, name, f))
            index.append(f"{name} {version}: {expression or 'its own licence'}, see {name}/")
        else:
            text_file = os.path.join(HERE, "licenses", "texts", expression + ".txt")
            if not expression or not os.path.exists(text_file):
                fail(f"no licence text for {name} {version} ('{expression}'): add packaging/licenses/texts/{expression or 'NAME'}.txt")
            text = read(text_file)
            # A licence without a place for the holder (Apache) gets the line above it.
            head = f"{name} {version}\n\n" if "@COPYRIGHT@" in text else f"{name} {version}\n{holder}\n\n"
            write(os.path.join(out, name + ".txt"), head + fill(text, COPYRIGHT=holder))
            index.append(f"{name} {version}: {expression}, see {name}.txt")
        for native in target.get(key, {}).get("native", {}):
            stem = re.sub(r"^lib", "", os.path.splitext(os.path.basename(native))[0])
            note = os.path.join(HERE, "licenses", "native", stem + ".txt")
            if os.path.exists(note):
                shutil.copy(note, out)
                index.append(f"  with the native library {os.path.basename(native)}: see {stem}.txt")
            elif not own:
                fail(f"the native library {os.path.basename(native)} (from {name}) has no licence: add packaging/licenses/native/{stem}.txt")
    for root, _, files in os.walk(os.path.join(publish, "assets")):
        for f in files:
            if LICENCE_FILE.match(f):
                rel = os.path.relpath(os.path.join(root, f), publish)
                where = "Stackworks.app/Contents/Resources" if rid.startswith("osx") else "the program's folder"
                index.append(f"{os.path.relpath(root, publish)}: see {rel} in {where}")
    write(os.path.join(out, "README.txt"), "What Stackworks ships, and under which licence\n\n" + "\n".join(index) + "\n")


def is_native(path):
    name = path.lower()
    if name.endswith((".so", ".dylib")):
        return True
    if not name.endswith(".dll"):
        return False
    # A managed assembly has a CLI header (data directory 14); a native library does not.
    with open(path, "rb") as f:
        data = f.read(4096)
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    magic = struct.unpack_from("<H", data, pe + 24)[0]
    directories = pe + 24 + (112 if magic == 0x20B else 96)
    return struct.unpack_from("<II", data, directories + 8 * 14) == (0, 0)


def manifest(app):
    lines = []
    # A macOS bundle keeps its assets in ../Resources, named from the program's folder.
    resources = os.path.join(os.path.dirname(app), "Resources", "assets")
    for tree in (app, resources) if os.path.isdir(resources) else (app,):
        for root, _, files in os.walk(tree):
            for f in sorted(files):
                full = os.path.join(root, f)
                rel = os.path.relpath(full, app).replace(os.sep, "/")
                if rel == MANIFEST:
                    continue
                kind = "asset" if rel.startswith(("assets/", "../Resources/assets/")) else "native" if is_native(full) else "file"
                lines.append(f"{kind}\t{rel}")
    write(os.path.join(app, MANIFEST), "\n".join(sorted(lines)) + "\n")


def executable(rel):
    base = os.path.basename(rel)
    return base in ("Stackworks", "createdump") or base.endswith(".sh")


def archive(rid, top, out_dir):
    base = os.path.basename(top)
    parent = os.path.dirname(top)
    if rid.startswith("linux"):
        path = os.path.join(out_dir, base + ".tar.gz")

        def clean(info):
            info.uid = info.gid = 0
            info.uname = info.gname = ""
            if info.isfile():
                info.mode = 0o755 if executable(info.name) else 0o644
            return info

        with tarfile.open(path, "w:gz", compresslevel=9) as tar:
            tar.add(top, arcname=base, filter=clean)
        return path
    path = os.path.join(out_dir, base + ".zip")
    with zipfile.ZipFile(path, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for root, dirs, files in os.walk(top):
            dirs.sort()
            for f in sorted(files):
                full = os.path.join(root, f)
                rel = os.path.relpath(full, parent).replace(os.sep, "/")
                info = zipfile.ZipInfo.from_file(full, rel)
                # Unix modes, so the macOS program stays executable once unzipped.
                info.external_attr = ((0o755 if executable(rel) else 0o644) | stat.S_IFREG) << 16
                info.create_system = 3
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(full, "rb") as src:
                    z.writestr(info, src.read(), compresslevel=9)
    return path


def main():
    if len(sys.argv) != 6:
        sys.exit(__doc__)
    rid, version, publish, out_dir, nuget = sys.argv[1:]
    if rid not in START:
        fail(f"unknown platform {rid}")
    for need in ("assets/refdata", "Stackworks.deps.json"):
        if not os.path.exists(os.path.join(publish, need)):
            fail(f"the publish folder {publish} has no {need}")
    strip_developer_files(publish)
    stage = os.path.join(out_dir, "stage")
    top, app = layout(rid, version, publish, stage)
    licences(rid, publish, top, nuget)
    manifest(app)
    print(archive(rid, top, out_dir))


if __name__ == "__main__":
    main()
