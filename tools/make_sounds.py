#!/usr/bin/env python3
"""Synthesises the game's sound clips into assets/sounds/ (mono, 16-bit, 22050 Hz WAV).

Standard library only. Every clip is built from a few soft voices (marimba bars,
glockenspiel bells, plucked strings, bubble pops, filtered noise) with envelopes and a
small room reverb, then peak-normalised. The random generator is seeded, so a run
always writes the same files.

    python3 tools/make_sounds.py [output-dir]
"""

import math
import os
import random
import struct
import sys
import wave

SR = 22050
NYQUIST_SAFE = 0.45 * SR  # partials above this would alias
TAU = 2.0 * math.pi


# ---------------------------------------------------------------- buffers

def silence(seconds):
    return [0.0] * int(round(seconds * SR))


def mix(dst, src, at=0.0, gain=1.0):
    """Adds src into dst starting at `at` seconds; grows dst when needed."""
    start = int(round(at * SR))
    end = start + len(src)
    if end > len(dst):
        dst.extend([0.0] * (end - len(dst)))
    for i, v in enumerate(src):
        dst[start + i] += v * gain
    return dst


def note(name):
    """Frequency of a note name such as 'C5', 'F#4' or 'Eb4' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = steps[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2.0 ** ((semis + 12 * (octave - 4)) / 12.0)


# ---------------------------------------------------------------- envelopes and filters

def attack_gain(i, attack_samples):
    if i >= attack_samples:
        return 1.0
    # raised cosine: no click, no hard corner
    return 0.5 - 0.5 * math.cos(math.pi * i / attack_samples)


def fade_tail(sig, seconds=0.03):
    """Voices are cut at a fixed length; fading their last stretch keeps the cut silent."""
    n = min(len(sig), max(1, int(seconds * SR)))
    for i in range(n):
        sig[len(sig) - n + i] *= 0.5 + 0.5 * math.cos(math.pi * (i + 1) / n)
    return sig


def lowpass(sig, cutoff):
    a = 1.0 - math.exp(-TAU * cutoff / SR)
    y = 0.0
    out = []
    for x in sig:
        y += a * (x - y)
        out.append(y)
    return out


def highpass(sig, cutoff):
    low = lowpass(sig, cutoff)
    return [x - l for x, l in zip(sig, low)]


def bandpass_sweep(sig, f_start, f_end, q=2.0):
    """State-variable band-pass whose centre glides exponentially from f_start to f_end."""
    low = band = 0.0
    damp = 1.0 / q
    n = max(1, len(sig) - 1)
    out = []
    for i, x in enumerate(sig):
        fc = f_start * (f_end / f_start) ** (i / n)
        f = 2.0 * math.sin(math.pi * min(fc, NYQUIST_SAFE) / SR)
        low += f * band
        high = x - low - damp * band
        band += f * high
        out.append(band)
    return out


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(round(seconds * SR)))]


# ---------------------------------------------------------------- voices

def partials(freq, seconds, spec, attack=0.0015):
    """Sum of decaying sine partials; spec is a list of (ratio, amplitude, decay seconds)."""
    n = int(round(seconds * SR))
    att = max(1, int(attack * SR))
    out = [0.0] * n
    for ratio, amp, decay in spec:
        f = freq * ratio
        if f >= NYQUIST_SAFE:
            continue
        w = TAU * f / SR
        k = math.exp(-1.0 / (decay * SR))
        env = amp
        for i in range(n):
            out[i] += math.sin(w * i) * env * attack_gain(i, att)
            env *= k
    return fade_tail(out, min(0.03, seconds / 3.0))


def marimba(freq, seconds=0.6, decay=0.35, rng=None):
    """Wooden bar: fundamental, the bar's fourth-ratio overtone and a soft mallet knock."""
    out = partials(freq, seconds, [
        (1.0, 1.0, decay),
        (3.93, 0.28, decay / 4.0),
        (9.2, 0.07, decay / 10.0),
    ])
    if rng is not None:
        knock = lowpass(noise(0.006, rng), 2500.0)
        for i in range(len(knock)):
            knock[i] *= (1.0 - i / len(knock)) * 0.25
        mix(out, knock)
    return out


def bell(freq, seconds=0.8, decay=0.45):
    """Small glockenspiel bar: bright, inharmonic, fast-fading upper partials."""
    return partials(freq, seconds, [
        (1.0, 1.0, decay),
        (2.76, 0.32, decay / 3.0),
        (5.40, 0.12, decay / 6.0),
        (8.93, 0.05, decay / 10.0),
    ], attack=0.001)


def pluck(freq, seconds=0.8, brightness=0.5, damping=0.996, rng=None):
    """Plucked string (Karplus-Strong) with a fractional delay so the pitch is exact."""
    rng = rng or random.Random(1)
    n = int(round(seconds * SR))
    delay = SR / freq - 0.5  # the two-tap average adds half a sample
    size = int(delay) + 3
    buf = [0.0] * size
    excite = lowpass(noise(size / SR, rng), 1200.0 + 6000.0 * brightness)
    peak = max(abs(v) for v in excite) or 1.0
    out = []
    prev = 0.0
    for i in range(n):
        x = excite[i] / peak if i < len(excite) else 0.0
        pos = i - delay
        i0 = math.floor(pos)
        frac = pos - i0
        a = buf[i0 % size] if i0 >= 0 else 0.0
        b = buf[(i0 + 1) % size] if i0 + 1 >= 0 else 0.0
        delayed = a + (b - a) * frac
        y = x + damping * 0.5 * (delayed + prev)
        prev = delayed
        buf[i % size] = y
        out.append(y)
    return fade_tail(out, 0.06)


def pop(f_start, f_end, seconds=0.12, glide=0.025, decay=0.03):
    """Bubble pop: a sine whose pitch glides quickly, with a fast decay."""
    n = int(round(seconds * SR))
    glide_n = max(1, int(glide * SR))
    att = max(1, int(0.001 * SR))
    k = math.exp(-1.0 / (decay * SR))
    phase = 0.0
    env = 1.0
    out = []
    for i in range(n):
        t = min(1.0, i / glide_n)
        # ease-out glide: most of the pitch change happens at the start
        f = f_start * (f_end / f_start) ** (1.0 - (1.0 - t) ** 2)
        phase += TAU * f / SR
        out.append((math.sin(phase) + 0.15 * math.sin(2.0 * phase)) * env * attack_gain(i, att))
        env *= k
    return fade_tail(out)


def thud(f_start, f_end, seconds=0.2, decay=0.06):
    """Soft low body knock: a sine falling in pitch."""
    n = int(round(seconds * SR))
    att = max(1, int(0.002 * SR))
    k = math.exp(-1.0 / (decay * SR))
    phase = 0.0
    env = 1.0
    out = []
    for i in range(n):
        t = i / n
        f = f_start * (f_end / f_start) ** min(1.0, t * 3.0)
        phase += TAU * f / SR
        out.append(math.sin(phase) * env * attack_gain(i, att))
        env *= k
    return fade_tail(out)


def shaped_noise(seconds, rng, cutoff, attack=0.002, decay=0.05):
    sig = lowpass(noise(seconds, rng), cutoff)
    att = max(1, int(attack * SR))
    k = math.exp(-1.0 / (decay * SR))
    env = 1.0
    for i in range(len(sig)):
        sig[i] *= env * attack_gain(i, att)
        env *= k
    return fade_tail(sig, min(0.03, seconds / 3.0))


# ---------------------------------------------------------------- room

def reverb(sig, wet=0.18, room=0.72, damping=0.45, tail=0.35):
    """Small room: six damped parallel combs into three all-passes (Schroeder).

    The wet path hears a darkened copy of the input, so sharp attacks do not come
    back as a train of distinct clicks."""
    dry = sig + [0.0] * int(tail * SR)
    n = len(dry)
    feed = lowpass(lowpass(dry, 3500.0), 3500.0)
    comb_delays = [int(SR * d) | 1 for d in (0.0253, 0.0297, 0.0331, 0.0371, 0.0411, 0.0437)]
    acc = [0.0] * n
    for d in comb_delays:
        buf = [0.0] * d
        store = 0.0
        for i in range(n):
            j = i % d
            y = buf[j]
            store = y * (1.0 - damping) + store * damping
            buf[j] = feed[i] + store * room
            acc[i] += y
    for d, g in ((int(SR * 0.0126), 0.6), (int(SR * 0.005), 0.65), (int(SR * 0.0017), 0.7)):
        buf = [0.0] * d
        out = [0.0] * n
        for i in range(n):
            j = i % d
            b = buf[j]
            x = acc[i]
            y = -g * x + b
            buf[j] = x + g * y
            out[i] = y
        acc = out
    return [d + wet * 0.2 * a for d, a in zip(dry, acc)]


# ---------------------------------------------------------------- finishing

def finish(sig, peak=0.8, fade_out=0.03, loop=False):
    # remove any DC or sub-bass offset
    sig = highpass(sig, 25.0) if not loop else sig
    top = max(abs(v) for v in sig) or 1.0
    sig = [v * peak / top for v in sig]
    if not loop:
        # trim the silent end of the reverb tail
        threshold = 0.0008
        end = len(sig)
        while end > 1 and abs(sig[end - 1]) < threshold:
            end -= 1
        sig = sig[:min(len(sig), end + int(0.01 * SR))]
        fo = min(len(sig), int(fade_out * SR))
        for i in range(fo):
            sig[len(sig) - fo + i] *= 0.5 + 0.5 * math.cos(math.pi * i / fo)
        # a noise-excited voice may start off zero; a short fade-in removes the click
        fi = min(len(sig), int(0.002 * SR))
        for i in range(fi):
            sig[i] *= attack_gain(i, fi)
    return sig


def write_wav(path, sig):
    frames = bytearray()
    for v in sig:
        s = int(round(max(-1.0, min(1.0, v)) * 32767.0))
        frames += struct.pack("<h", s)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(bytes(frames))


# ---------------------------------------------------------------- the clips

def button_sound():
    """Default text button and switch: a round bubble pop with a light wooden tick."""
    out = pop(420.0, 820.0, seconds=0.13, decay=0.028)
    mix(out, marimba(note("E6"), seconds=0.1, decay=0.03), gain=0.22)
    return finish(reverb(out, wet=0.12, tail=0.12), peak=0.6)


def image_button_sound():
    """Icon buttons (pause, settings, close...): a smaller, higher pop."""
    out = pop(560.0, 1080.0, seconds=0.11, decay=0.022)
    mix(out, marimba(note("A6"), seconds=0.08, decay=0.02), gain=0.15)
    return finish(reverb(out, wet=0.1, tail=0.1), peak=0.55)


def in_game_button_sound(rng):
    """Hint and skip on the board: a warm wooden tock."""
    out = marimba(note("D5"), seconds=0.22, decay=0.06, rng=rng)
    mix(out, pop(300.0, 600.0, seconds=0.1, decay=0.025), gain=0.5)
    return finish(reverb(out, wet=0.12, tail=0.12), peak=0.6)


def decline_button_sound():
    """Decline and subtle buttons: a soft pop that falls instead of rising."""
    out = pop(620.0, 360.0, seconds=0.13, decay=0.03)
    return finish(reverb(out, wet=0.1, tail=0.1), peak=0.45)


def reward_button_sound():
    """Buttons that lead to a reward: a pop followed by two bright bells."""
    out = pop(420.0, 820.0, seconds=0.12, decay=0.028)
    mix(out, bell(note("E6"), seconds=0.35, decay=0.16), at=0.03, gain=0.45)
    mix(out, bell(note("B6"), seconds=0.4, decay=0.18), at=0.09, gain=0.4)
    return finish(reverb(out, wet=0.2, tail=0.2), peak=0.6)


def bump_sound(rng):
    """A refused pull: blocks knock softly against something that does not give."""
    out = thud(170.0, 95.0, seconds=0.18, decay=0.045)
    mix(out, marimba(note("A3"), seconds=0.12, decay=0.03), gain=0.35)
    mix(out, shaped_noise(0.05, rng, 900.0, decay=0.012), gain=0.35)
    return finish(reverb(out, wet=0.08, tail=0.08), peak=0.85)


def flop_sound(rng):
    """Blocks dropping into their holes: a round plop and a wooden settle."""
    out = pop(720.0, 210.0, seconds=0.16, glide=0.06, decay=0.05)
    mix(out, thud(130.0, 85.0, seconds=0.25, decay=0.07), at=0.015, gain=0.8)
    mix(out, marimba(note("E4"), seconds=0.3, decay=0.08, rng=rng), at=0.02, gain=0.45)
    return finish(reverb(out, wet=0.16, tail=0.2), peak=0.85)


def rolling_sound(rng):
    """Looping spool whirr: a soft ratchet over a low rumble; the end joins the start."""
    length = int(round(0.96 * SR))
    clicks_per_loop = 12
    period = length / clicks_per_loop

    # one circular cycle of the dry ratchet
    cycle = [0.0] * length
    for c in range(clicks_per_loop):
        start = int(round(c * period + rng.uniform(-0.06, 0.06) * period))
        gain = rng.uniform(0.75, 1.0)
        tick = shaped_noise(0.012, rng, 3200.0, attack=0.0005, decay=0.0025)
        knock = marimba(rng.uniform(820.0, 900.0), seconds=0.03, decay=0.006)
        for i in range(len(tick)):
            cycle[(start + i) % length] += gain * (0.5 * tick[i] + 0.35 * knock[i])

    # circular rumble: white noise repeated, filtered, and the last repetition kept,
    # so the filter states are the same at both ends of the loop
    white = noise(length / SR, rng)
    rumble = lowpass(lowpass(white * 3, 260.0), 260.0)[2 * length:]
    hiss = highpass(lowpass(white * 3, 2200.0), 700.0)[2 * length:]

    out = []
    for i in range(length):
        # gentle swell in step with the clicks, like a wheel turning
        wobble = 0.8 + 0.2 * math.sin(TAU * clicks_per_loop * i / length)
        out.append(cycle[i] + wobble * (1.6 * rumble[i] + 0.02 * hiss[i]))
    # soften it: the whole loop passes a lowpass three times round, last pass kept
    out = lowpass(lowpass(out * 3, 3200.0), 3200.0)[2 * length:]
    return finish(out, peak=0.7, loop=True)


def confetti_sound(rng):
    """Confetti burst: a popper crack, a puff of air and a shower of little bells."""
    crack = bandpass_sweep(shaped_noise(0.12, rng, 6000.0, attack=0.003, decay=0.03),
                           2000.0, 650.0, q=1.2)
    out = [v * 1.2 for v in lowpass(crack, 4500.0)]
    mix(out, thud(140.0, 70.0, seconds=0.12, decay=0.03), gain=0.6)
    air = highpass(shaped_noise(0.5, rng, 5000.0, attack=0.01, decay=0.12), 1500.0)
    mix(out, air, at=0.01, gain=0.12)
    scale = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"]
    t = 0.05
    for k in range(16):
        f = note(rng.choice(scale))
        g = 0.32 * (1.0 - k / 18.0) * rng.uniform(0.7, 1.0)
        mix(out, bell(f, seconds=0.35, decay=rng.uniform(0.09, 0.16)), at=t, gain=g)
        t += rng.uniform(0.02, 0.05)
    return finish(reverb(out, wet=0.3, room=0.76, tail=0.35), peak=0.8)


def level_complete_sound(rng):
    """Level won: a bright rising arpeggio on marimba and string, closed by a bell chord."""
    out = []
    arp = [("C5", 0.0), ("E5", 0.085), ("G5", 0.17), ("C6", 0.27)]
    for name, at in arp:
        f = note(name)
        mix(out, marimba(f, seconds=0.6, decay=0.22, rng=rng), at=at, gain=0.55)
        mix(out, pluck(f, seconds=0.7, brightness=0.35, damping=0.993, rng=rng), at=at, gain=0.25)
    for name in ("E6", "G6", "C7"):
        mix(out, bell(note(name), seconds=0.75, decay=0.3), at=0.3, gain=0.16)
    mix(out, pluck(note("C4"), seconds=0.8, brightness=0.2, damping=0.995, rng=rng), at=0.27, gain=0.3)
    return finish(reverb(out, wet=0.28, room=0.75, tail=0.3), peak=0.8)


def level_failed_sound(rng):
    """Level lost: a gentle falling phrase, soft rather than sad."""
    out = []
    phrase = [("G4", 0.0, 0.22), ("Eb4", 0.17, 0.22), ("C4", 0.36, 0.4)]
    for name, at, decay in phrase:
        f = note(name)
        mix(out, marimba(f, seconds=0.7, decay=decay, rng=rng), at=at, gain=0.6)
        mix(out, pluck(f * 0.5, seconds=0.7, brightness=0.15, damping=0.994, rng=rng), at=at, gain=0.18)
    return finish(reverb(out, wet=0.25, tail=0.3), peak=0.75)


def build_all():
    rng = random.Random(20261226)
    return {
        "ButtonSound": button_sound(),
        "ImageButtonSound": image_button_sound(),
        "InGameButtonSound": in_game_button_sound(rng),
        "DeclineButtonSound": decline_button_sound(),
        "RewardButtonSound": reward_button_sound(),
        "BumpSound": bump_sound(rng),
        "FlopSound": flop_sound(rng),
        "RollingSound": rolling_sound(rng),
        "LevelCompleteConfettiSfx": confetti_sound(rng),
        "LevelCompleteSfx": level_complete_sound(rng),
        "LevelFailedSfx": level_failed_sound(rng),
    }


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out_dir = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "assets", "sounds")
    os.makedirs(out_dir, exist_ok=True)
    for name, sig in build_all().items():
        path = os.path.join(out_dir, name + ".wav")
        write_wav(path, sig)
        print("%-26s %5.2f s %6d bytes" % (name, len(sig) / SR, os.path.getsize(path)))


if __name__ == "__main__":
    main()
