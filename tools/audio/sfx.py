#!/usr/bin/env python3
"""Renders the game's sound effects from their parameters (effects.json) to 16-bit mono WAV files.

    tools/audio/sfx.py [--out assets/audio/sfx] [NAME...]

Each effect is a list of voices mixed together; a voice is one oscillator with a pitch that slides
and steps (arpeggio), a vibrato, an attack/sustain/decay envelope with an optional punch, and a
one-pole low-pass. Noise is seeded by the effect's name, so a render is the same every time.
"""
import argparse
import json
import math
import os
import random
import struct
import sys
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def oscillator(kind, phase, duty, rng, state):
    """One sample of the waveform at phase 0..1."""
    if kind == "square":
        return 1.0 if phase < duty else -1.0
    if kind == "saw":
        return 2.0 * phase - 1.0
    if kind == "triangle":
        return 4.0 * phase - 1.0 if phase < 0.5 else 3.0 - 4.0 * phase
    if kind == "noise":
        # A new random value each half period keeps noise pitched by the voice's frequency.
        half = phase >= 0.5
        if half != state.get("half"):
            state["half"] = half
            state["value"] = rng.uniform(-1.0, 1.0)
        return state["value"]
    return math.sin(phase * 2.0 * math.pi)


def envelope(t, v):
    attack, sustain, decay = v.get("attack", 0.005), v.get("sustain", 0.05), v.get("decay", 0.1)
    punch = v.get("punch", 0.0)
    if t < attack:
        return t / attack
    t -= attack
    if t < sustain:
        return 1.0 + punch * (1.0 - t / sustain)
    t -= sustain
    if t < decay:
        return (1.0 - t / decay) ** 2
    return 0.0


def voice_length(v):
    return v.get("delay", 0.0) + v.get("attack", 0.005) + v.get("sustain", 0.05) + v.get("decay", 0.1)


def render_voice(v, out, rng):
    start = int(v.get("delay", 0.0) * RATE)
    count = int((voice_length(v) - v.get("delay", 0.0)) * RATE)
    kind = v.get("wave", "square")
    freq0 = v["freq"]
    slide, accel = v.get("slide", 0.0), v.get("accel", 0.0)
    duty, duty_sweep = v.get("duty", 0.5), v.get("duty_sweep", 0.0)
    vib_depth, vib_rate = v.get("vibrato", 0.0), v.get("vibrato_rate", 6.0)
    arp = sorted(v.get("arp", []))
    cutoff = v.get("lowpass", 0.0)
    alpha = 1.0 - math.exp(-2.0 * math.pi * cutoff / RATE) if cutoff > 0 else 1.0
    volume = v.get("volume", 0.5)
    phase, filtered, state = 0.0, 0.0, {}
    for i in range(count):
        t = i / RATE
        octaves = slide * t + 0.5 * accel * t * t
        ratio = 1.0
        for at, r in arp:
            if t >= at:
                ratio = r
        semis = vib_depth * math.sin(2.0 * math.pi * vib_rate * t)
        freq = min(RATE / 2.5, max(20.0, freq0 * ratio * 2.0 ** (octaves + semis / 12.0)))
        phase = (phase + freq / RATE) % 1.0
        d = min(0.9, max(0.1, duty + duty_sweep * t))
        sample = oscillator(kind, phase, d, rng, state)
        filtered += alpha * (sample - filtered)
        out[start + i] += filtered * envelope(t, v) * volume


def render(name, voices):
    rng = random.Random(name)
    total = max(voice_length(v) for v in voices) + 0.01
    out = [0.0] * int(total * RATE)
    for v in voices:
        render_voice(v, out, rng)
    # A soft clip keeps stacked voices from cracking; fades of a few ms stop clicks at both ends.
    fade = int(0.004 * RATE)
    frames = bytearray()
    for i, s in enumerate(out):
        s = math.tanh(s)
        s *= min(1.0, i / fade, (len(out) - 1 - i) / fade)
        frames += struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32000))
    return frames


def main():
    p = argparse.ArgumentParser(description="Render the sound effects to WAV files.")
    p.add_argument("--out", default=os.path.join(HERE, "..", "..", "assets", "audio", "sfx"))
    p.add_argument("names", nargs="*")
    args = p.parse_args()
    with open(os.path.join(HERE, "effects.json"), encoding="utf-8") as f:
        effects = json.load(f)
    unknown = [n for n in args.names if n not in effects]
    if unknown:
        sys.exit("sfx: no such effect: " + ", ".join(unknown))
    os.makedirs(args.out, exist_ok=True)
    for name in args.names or sorted(effects):
        path = os.path.join(args.out, name + ".wav")
        with wave.open(path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(render(name, effects[name]))
        print(path)


if __name__ == "__main__":
    main()
