#!/usr/bin/env python3
"""Writes each farm's music as a MIDI file and renders it to a seamlessly looping OGG.

    tools/audio/music.py [--soundfont FILE] [--midi-only] [FARM...]

The scores are below: per farm a key, a tempo, instruments and sections of chords with a motif
that follows them. The loop is written twice and rendered with fluidsynth; the second pass is cut
out sample-exact, so its start already carries the reverb tail of the loop's end and the file
loops without a seam. Needs fluidsynth, sox and oggenc (Debian: fluidsynth fluid-soundfont-gm sox
vorbis-tools). The MIDI files are kept in tools/audio/midi/ for anyone who wants to read the score.
"""
import argparse
import os
import struct
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
TPQ = 480
RATE = 44100
MAJOR = [0, 2, 4, 5, 7, 9, 11]
DRUMS = 9

# Motifs are (scale step above the chord's root, length in beats); None is a rest.
FARMS = {
    "chicken": {
        "title": "Chicken Farm", "key": 60, "bpm": 116, "beats": 4,
        "lead": 13, "double": 9, "comp": 12, "bass": 32,
        "sections": [
            ("A", [0, 3, 4, 0, 5, 3, 1, 4]),
            ("A", [0, 3, 4, 0, 5, 3, 4, 0]),
            ("B", [3, 0, 3, 4, 5, 1, 4, 4]),
            ("A", [0, 3, 4, 0, 5, 1, 4, 0]),
        ],
        "motifs": {
            "A": [(4, 0.5), (2, 0.5), (0, 1), (2, 0.5), (4, 0.5), (7, 1)],
            "B": [(7, 1.5), (6, 0.5), (4, 1), (2, 1)],
        },
        "drums": {"kick": [0, 2], "snare": [1, 3], "snare_note": 39, "hat": [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], "hat_note": 42},
        "comp_style": "offbeat",
    },
    "dairy": {
        "title": "Dairy Farm", "key": 65, "bpm": 92, "beats": 4,
        "lead": 21, "double": 71, "comp": 24, "bass": 58,
        "sections": [
            ("A", [0, 4, 0, 3, 0, 4, 1, 4]),
            ("B", [3, 3, 0, 0, 1, 4, 0, 0]),
            ("A", [0, 4, 5, 3, 0, 1, 4, 0]),
        ],
        "motifs": {
            "A": [(0, 1), (1, 0.5), (2, 0.5), (4, 1.5), (2, 0.5)],
            "B": [(4, 0.75), (5, 0.25), (4, 1), (2, 1), (None, 1)],
        },
        "drums": {"kick": [0, 2], "snare": [1, 3], "snare_note": 37, "hat": [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], "hat_note": 70},
        "comp_style": "strum",
    },
    "sheep": {
        "title": "Sheep Farm", "key": 67, "bpm": 132, "beats": 3,
        "lead": 73, "double": 10, "comp": 46, "bass": 45,
        "sections": [
            ("A", [0, 0, 3, 3, 4, 4, 0, 0, 5, 5, 1, 1, 4, 4, 0, 0]),
            ("B", [3, 3, 0, 0, 5, 5, 4, 4, 3, 3, 0, 0, 1, 4, 0, 0]),
            ("A", [0, 0, 3, 3, 4, 4, 5, 5, 1, 1, 4, 4, 0, 0, 0, 0]),
        ],
        "motifs": {
            "A": [(4, 1), (5, 1), (4, 1), (2, 2), (None, 1)],
            "B": [(7, 2), (6, 1), (4, 1), (2, 1), (4, 1)],
        },
        "drums": {"kick": [0], "snare": [], "snare_note": 37, "hat": [1, 2], "hat_note": 70},
        "comp_style": "waltz",
    },
}


def pitch(key, degree, octave=0):
    """The MIDI note of a scale degree (0 = the key's root; may go past 6 or below 0)."""
    o, d = divmod(degree, 7)
    return key + 12 * (o + octave) + MAJOR[d]


def chord(key, root, octave=0):
    return [pitch(key, root + s, octave) for s in (0, 2, 4)]


class Track:
    def __init__(self, channel, program=None, name=""):
        self.channel, self.events = channel, []
        if name:
            self.meta(0, 0x03, name.encode("ascii"))
        if program is not None:
            self.events.append((0, 0, bytes([0xC0 | channel, program])))

    def meta(self, tick, kind, data):
        self.events.append((tick, 0, bytes([0xFF, kind]) + vlq(len(data)) + data))

    def note(self, beat, beats, note, velocity):
        on, off = int(round(beat * TPQ)), int(round((beat + beats) * TPQ)) - 1
        self.events.append((on, 2, bytes([0x90 | self.channel, note, velocity])))
        self.events.append((off, 1, bytes([0x80 | self.channel, note, 0])))

    def control(self, beat, number, value):
        self.events.append((int(round(beat * TPQ)), 0, bytes([0xB0 | self.channel, number, value])))

    def chunk(self):
        out, last = bytearray(), 0
        for tick, _, data in sorted(self.events, key=lambda e: (e[0], e[1])):
            out += vlq(tick - last) + data
            last = tick
        out += vlq(0) + b"\xff\x2f\x00"
        return b"MTrk" + struct.pack(">I", len(out)) + bytes(out)


def vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.append(0x80 | (n & 0x7F))
        n >>= 7
    return bytes(reversed(out))


def bars_of(song):
    return [(name, root) for name, roots in song["sections"] for root in roots]


def compose(song, passes):
    """The tracks of the song, its loop played `passes` times, and the loop's length in beats."""
    key, beats = song["key"], song["beats"]
    bars = bars_of(song)
    loop = len(bars) * beats
    tempo = Track(0, name=song["title"])
    tempo.meta(0, 0x51, struct.pack(">I", microseconds_per_beat(song))[1:])
    tempo.meta(0, 0x58, bytes([beats, 2, 24, 8]))
    lead, double = Track(0, song["lead"], "lead"), Track(1, song["double"], "sparkle")
    comp, bass, drums = Track(2, song["comp"], "chords"), Track(3, song["bass"], "bass"), Track(DRUMS, None, "drums")
    for t, pan, level in ((lead, 64, 100), (double, 80, 70), (comp, 44, 80), (bass, 64, 96)):
        t.control(0, 10, pan)
        t.control(0, 7, level)
        t.control(0, 91, 40)
    previous = key + 12
    for p in range(passes):
        for i, (section, root) in enumerate(bars):
            start = p * loop + i * beats
            last_of_section = i + 1 == len(bars) or bars[i + 1][0] != section or (i + 1) % 8 == 0
            previous = melody(lead, double, song, section, root, start, i, last_of_section, previous)
            accompany(comp, bass, song, root, start)
            groove(drums, song, start, i, last_of_section)
    return [tempo, lead, double, comp, bass, drums], loop


def microseconds_per_beat(song):
    return round(60_000_000 / song["bpm"])


def melody(lead, double, song, section, root, start, bar, cadence, previous):
    """Writes one bar of the tune; returns its last note, so the next bar starts near it."""
    key, beats = song["key"], song["beats"]
    motif = [(0, beats - 0.5)] if cadence else song["motifs"][section]
    # Odd bars answer the motif a step lower, so two bars make a question and an answer.
    shift = -1 if bar % 2 and not cadence else 0
    steps = [s + shift for s, _ in motif if s is not None]
    octave = min((-1, 0, 1), key=lambda o: register_cost(key, [pitch(key, root + s, o) for s in steps], previous))
    at, last = start, previous
    for step, length in motif:
        if at >= start + beats:
            break
        length = min(length, start + beats - at)
        if step is not None:
            last = pitch(key, root + step + shift, octave)
            lead.note(at, length * 0.9, last, 96 if at == start else 84)
            if section == "B" or bar % 4 == 0:
                double.note(at, length * 0.8, last + 12, 60)
        at += length
    return last


def register_cost(key, notes, previous):
    """Starts near the last note and stays inside the octave and a half above the key's root."""
    outside = max(0, key + 2 - min(notes)) + max(0, max(notes) - (key + 19))
    return abs(notes[0] - previous) + 4 * outside


def accompany(comp, bass, song, root, start):
    key, beats, style = song["key"], song["beats"], song["comp_style"]
    tones = chord(key, root, -1)
    low = pitch(key, root, -2)
    fifth = pitch(key, root + 4, -2)
    if style == "waltz":
        bass.note(start, 0.9, low, 92)
        for b in (1, 2):
            for n in tones:
                comp.note(start + b, 0.8, n, 62)
        comp.note(start + 2.5, 0.4, tones[2] + 12, 50)
        return
    bass.note(start, 0.9, low, 96)
    bass.note(start + 2, 0.9, fifth, 84)
    if style == "offbeat":
        for b in range(beats):
            for n in tones:
                comp.note(start + b + 0.5, 0.35, n + 12, 66)
        bass.note(start + 3.5, 0.4, pitch(key, root + 2, -2), 70)
    else:
        for b, v in ((0, 72), (1, 58), (1.5, 52), (2, 66), (3, 58), (3.5, 52)):
            for k, n in enumerate(tones):
                comp.note(start + b + k * 0.02, 0.45, n, v)


def groove(drums, song, start, bar, fill):
    d = song["drums"]
    for b in d["kick"]:
        drums.note(start + b, 0.2, 36, 80)
    for b in d["snare"]:
        drums.note(start + b, 0.2, d["snare_note"], 64)
    for b in d["hat"]:
        drums.note(start + b, 0.1, d["hat_note"], 38 if b % 1 else 52)
    if fill and song["beats"] == 4:
        for k, b in enumerate((3, 3.25, 3.5, 3.75)):
            drums.note(start + b, 0.1, 77 if k % 2 else 76, 70)
    if bar % 8 == 0:
        drums.note(start, 0.5, 81, 44)


def write_midi(path, tracks):
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TPQ))
        for t in tracks:
            f.write(t.chunk())


def loop_samples(song, loop_beats):
    return round(loop_beats * microseconds_per_beat(song) * RATE / 1_000_000)


def render(name, song, soundfont, out_dir, midi_dir):
    tracks, loop = compose(song, 1)
    write_midi(os.path.join(midi_dir, name + ".mid"), tracks)
    if soundfont is None:
        return
    tracks, loop = compose(song, 3)
    n = loop_samples(song, loop)
    with tempfile.TemporaryDirectory() as tmp:
        mid, raw, cut = (os.path.join(tmp, f) for f in ("song.mid", "raw.wav", "loop.wav"))
        write_midi(mid, tracks)
        subprocess.run(["fluidsynth", "-ni", "-q", "-g", "0.7", "-r", str(RATE), "-F", raw, soundfont, mid], check=True)
        subprocess.run(["sox", raw, cut, "trim", f"{n}s", f"{n}s", "gain", "-n", "-4"], check=True)
        target = os.path.join(out_dir, name + ".ogg")
        subprocess.run(["oggenc", "-Q", "-q", "1", "-o", target, cut], check=True)
    print(f"{target}: {n / RATE:.1f} s")


def main():
    p = argparse.ArgumentParser(description="Write the farm music as MIDI and render it to OGG.")
    p.add_argument("--soundfont", default="/usr/share/sounds/sf2/FluidR3_GM.sf2")
    p.add_argument("--midi-only", action="store_true", help="write the MIDI files only")
    p.add_argument("farms", nargs="*")
    args = p.parse_args()
    unknown = [f for f in args.farms if f not in FARMS]
    if unknown:
        sys.exit("music: no such farm: " + ", ".join(unknown) + " (" + ", ".join(FARMS) + ")")
    soundfont = None if args.midi_only else args.soundfont
    if soundfont is not None and not os.path.exists(soundfont):
        sys.exit(f"music: no soundfont at {soundfont} (apt-get install fluid-soundfont-gm, or --soundfont FILE)")
    out_dir, midi_dir = os.path.join(ROOT, "assets", "audio", "music"), os.path.join(HERE, "midi")
    os.makedirs(out_dir, exist_ok=True)
    os.makedirs(midi_dir, exist_ok=True)
    for name in args.farms or FARMS:
        render(name, FARMS[name], soundfont, out_dir, midi_dir)


if __name__ == "__main__":
    main()
