"""Synthesised sounds: short effects as 22050 Hz mono 16-bit WAV, music as Ogg Vorbis.

The music is rendered into a ring buffer (note tails that run past the end wrap to the
start), so the last sample flows into the first and the loop has no seam.
"""

import io
import math
import subprocess
import wave
import zlib

import numpy as np

RATE = 22050


def _t(seconds):
    return np.arange(int(seconds * RATE)) / RATE


def _env(n, attack, decay):
    """Attack in seconds, then an exponential decay with the given time constant."""
    t = np.arange(n) / RATE
    a = np.clip(t / max(attack, 1e-4), 0, 1)
    return a * np.exp(-np.maximum(0, t - attack) / decay)


def _noise(n, seed):
    return np.random.default_rng(seed).uniform(-1, 1, n)


def _lowpass(x, cutoff):
    # One-pole filter: enough to soften noise and square waves.
    a = math.exp(-2 * math.pi * cutoff / RATE)
    y = np.empty_like(x)
    acc = 0.0
    for i, v in enumerate(x):
        acc = (1 - a) * v + a * acc
        y[i] = acc
    return y


def _bandpass(x, low, high):
    return _lowpass(x, high) - _lowpass(x, low)


def _bell(freq, seconds, decay=0.35):
    t = _t(seconds)
    tone = np.sin(2 * np.pi * freq * t) + 0.35 * np.sin(2 * np.pi * freq * 2.0 * t) * np.exp(-t / 0.08) \
        + 0.18 * np.sin(2 * np.pi * freq * 2.76 * t) * np.exp(-t / 0.05)
    return tone * _env(len(t), 0.004, decay)


def _place(buf, sig, at, wrap=False):
    i = int(at * RATE)
    if wrap:
        idx = (np.arange(len(sig)) + i) % len(buf)
        np.add.at(buf, idx, sig)
    else:
        end = min(len(buf), i + len(sig))
        buf[i:end] += sig[:end - i]


def _normalise(x, peak):
    m = np.max(np.abs(x))
    return x * (peak / m) if m > 0 else x


def _fade_edges(x, ms=4):
    n = int(RATE * ms / 1000)
    x[:n] *= np.linspace(0, 1, n)
    x[-n:] *= np.linspace(1, 0, n)
    return x


def item():
    buf = np.zeros(int(0.95 * RATE))
    for k, f in enumerate((1318.5, 1568.0, 2093.0)):
        _place(buf, _bell(f, 0.8, 0.3), k * 0.08)
    _place(buf, 0.5 * _bell(2637.0, 0.6, 0.2), 0.26)
    return _fade_edges(_normalise(buf, 0.7))


def click():
    n = int(0.07 * RATE)
    t = np.arange(n) / RATE
    tick = np.sin(2 * np.pi * 2200 * t) * np.exp(-t / 0.006)
    knock = np.sin(2 * np.pi * 700 * t) * np.exp(-t / 0.015)
    return _fade_edges(_normalise(tick + 0.6 * knock + 0.2 * _noise(n, 1) * np.exp(-t / 0.004), 0.55))


def open_creak():
    seconds = 0.45
    t = _t(seconds)
    f = 190 + 90 * t / seconds
    phase = 2 * np.pi * np.cumsum(f) / RATE
    saw = 2 * ((phase / (2 * np.pi)) % 1) - 1
    grain = 0.5 + 0.5 * np.sin(2 * np.pi * 31 * t) ** 2
    creak = _lowpass(saw * grain, 1800) * np.sin(np.pi * t / seconds) ** 0.7
    buf = np.zeros(int(0.55 * RATE))
    _place(buf, creak, 0)
    _place(buf, 0.8 * _thump(0.12, 110), 0.4)
    return _fade_edges(_normalise(buf, 0.6))


def _thump(seconds, freq):
    t = _t(seconds)
    return np.sin(2 * np.pi * freq * t * (1 - 0.3 * t / seconds)) * np.exp(-t / 0.04)


def drawer():
    seconds = 0.32
    t = _t(seconds)
    slide = _bandpass(_noise(len(t), 4), 300, 2500) * np.sin(np.pi * t / seconds) ** 1.5
    buf = np.zeros(int(0.45 * RATE))
    _place(buf, slide, 0)
    _place(buf, _thump(0.1, 160) + 0.3 * _noise(int(0.1 * RATE), 5) * np.exp(-_t(0.1) / 0.01), 0.3)
    return _fade_edges(_normalise(buf, 0.6))


def thud():
    buf = np.zeros(int(0.25 * RATE))
    _place(buf, _thump(0.25, 85), 0)
    _place(buf, 0.3 * _lowpass(_noise(int(0.05 * RATE), 6), 900), 0)
    return _fade_edges(_normalise(buf, 0.65))


def _clack(seed, low=900, high=4000, decay=0.012, seconds=0.06):
    n = int(seconds * RATE)
    t = np.arange(n) / RATE
    return _bandpass(_noise(n, seed), low, high) * np.exp(-t / decay)


def locked():
    buf = np.zeros(int(0.34 * RATE))
    for k, at in enumerate((0.0, 0.08, 0.17)):
        _place(buf, _clack(10 + k) + 0.5 * _thump(0.06, 220), at)
    return _fade_edges(_normalise(buf, 0.6))


def unlock():
    buf = np.zeros(int(0.42 * RATE))
    _place(buf, _clack(20, 1500, 6000, 0.006), 0.0)
    _place(buf, _clack(21, 1500, 6000, 0.006), 0.09)
    _place(buf, _clack(22, 500, 3000, 0.02, 0.12) + 0.8 * _thump(0.12, 140), 0.22)
    return _fade_edges(_normalise(buf, 0.65))


def buzz():
    buf = np.zeros(int(0.42 * RATE))
    for at in (0.0, 0.2):
        t = _t(0.16)
        sq = np.sign(np.sin(2 * np.pi * 150 * t)) * 0.6 + np.sin(2 * np.pi * 300 * t) * 0.3
        _place(buf, _lowpass(sq, 1200) * np.minimum(1, t / 0.01) * np.minimum(1, (0.16 - t) / 0.02), at)
    return _fade_edges(_normalise(buf, 0.4))


def snap():
    buf = np.zeros(int(0.3 * RATE))
    n = int(0.05 * RATE)
    t = np.arange(n) / RATE
    _place(buf, _noise(n, 30) * np.exp(-t / 0.005), 0)
    _place(buf, _thump(0.2, 120), 0.005)
    _place(buf, 0.4 * _clack(31, 2000, 7000, 0.01), 0.03)
    return _fade_edges(_normalise(buf, 0.75))


def meow():
    seconds = 0.62
    t = _t(seconds)
    x = t / seconds
    f0 = 470 + 330 * np.sin(np.pi * np.minimum(1, x * 1.25)) ** 1.2 - 80 * x
    f0 = f0 * (1 + 0.012 * np.sin(2 * np.pi * 6 * t))
    phase = 2 * np.pi * np.cumsum(f0) / RATE
    # "mi-aa-ow": the formant rises, then falls.
    formant = 900 + 900 * np.sin(np.pi * np.minimum(1, x * 1.4))
    sig = np.zeros_like(t)
    for h in range(1, 9):
        fh = f0 * h
        gain = np.exp(-((fh - formant) / 600) ** 2) + 0.15 / h
        sig += gain * np.sin(h * phase)
    env = np.minimum(1, t / 0.05) * np.minimum(1, (seconds - t) / 0.12) ** 1.5
    return _fade_edges(_normalise(sig * env, 0.55))


# -- effects for the home stages ---------------------------------------------------------

def ring():
    """An alarm clock: a fast bell trill."""
    buf = np.zeros(int(0.7 * RATE))
    for k in range(12):
        _place(buf, _bell(2400 if k % 2 else 2250, 0.12, 0.04), k * 0.05)
        _place(buf, 0.5 * _clack(40 + k, 2000, 7000, 0.004, 0.02), k * 0.05)
    return _fade_edges(_normalise(buf, 0.5))


def squeak():
    """A rubber toy: a rising then falling squeal."""
    seconds = 0.3
    t = _t(seconds)
    f = 900 + 700 * np.sin(np.pi * t / seconds)
    phase = 2 * np.pi * np.cumsum(f) / RATE
    sig = np.sin(phase) + 0.4 * np.sin(2 * phase) + 0.2 * np.sign(np.sin(3 * phase))
    return _fade_edges(_normalise(_lowpass(sig, 4000) * np.sin(np.pi * t / seconds) ** 0.6, 0.45))


def water():
    """Water running away down a drain: gurgles over filtered noise."""
    seconds = 1.2
    t = _t(seconds)
    hiss = _bandpass(_noise(len(t), 50), 200, 1800) * 0.5
    glug = np.zeros_like(t)
    rnd = np.random.default_rng(51)
    for at in rnd.uniform(0, seconds - 0.1, 14):
        _place(glug, np.sin(2 * np.pi * rnd.uniform(180, 420) * _t(0.08) * (1 + 2 * _t(0.08))) * np.exp(-_t(0.08) / 0.03), at)
    env = np.minimum(1, t / 0.1) * np.minimum(1, (seconds - t) / 0.3)
    return _fade_edges(_normalise((hiss + glug) * env, 0.55))


def zap():
    """An electric spark: crackling noise with a buzzing edge."""
    seconds = 0.5
    t = _t(seconds)
    crackle = _noise(len(t), 60) * (np.random.default_rng(61).uniform(0, 1, len(t)) > 0.7)
    hum = np.sign(np.sin(2 * np.pi * 120 * t)) * 0.5
    return _fade_edges(_normalise((crackle + hum) * np.exp(-t / 0.18), 0.6))


def motor():
    """A small clockwork or electric motor whirring up and down."""
    seconds = 0.9
    t = _t(seconds)
    f = 60 + 50 * np.sin(np.pi * t / seconds)
    phase = 2 * np.pi * np.cumsum(f) / RATE
    saw = 2 * ((phase * 4 / (2 * np.pi)) % 1) - 1
    sig = _lowpass(saw, 900) + 0.2 * _bandpass(_noise(len(t), 70), 800, 3000)
    return _fade_edges(_normalise(sig * np.sin(np.pi * t / seconds) ** 0.5, 0.45))


def chime():
    """A soft magical shimmer for something that appears or grows."""
    buf = np.zeros(int(1.0 * RATE))
    for k, f in enumerate((1046.5, 1318.5, 1568.0, 2093.0, 2637.0)):
        _place(buf, 0.7 * _bell(f, 0.6, 0.25), k * 0.07)
    return _fade_edges(_normalise(buf, 0.5))


def chirp():
    """A bird's two quick chirps."""
    buf = np.zeros(int(0.4 * RATE))
    for at in (0.0, 0.16):
        seconds = 0.1
        t = _t(seconds)
        f = 3200 + 1400 * np.sin(np.pi * t / seconds) - 900 * t / seconds
        phase = 2 * np.pi * np.cumsum(f) / RATE
        _place(buf, np.sin(phase) * np.sin(np.pi * t / seconds) ** 0.8, at)
    return _fade_edges(_normalise(buf, 0.45))


def splash():
    """Something falling into water: a plop and a wash of spray."""
    n = int(0.6 * RATE)
    t = np.arange(n) / RATE
    plop = np.sin(2 * np.pi * (320 - 220 * np.minimum(1, t / 0.08)) * t) * np.exp(-t / 0.06)
    spray = _bandpass(_noise(n, 31), 900, 5000) * np.exp(-t / 0.18) * 0.8
    return _fade_edges(_normalise(plop + spray, 0.55))


# -- music ------------------------------------------------------------------------------

def _midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)


def _pad(freq, seconds):
    t = _t(seconds)
    tone = sum(np.sin(2 * np.pi * freq * d * t) for d in (1.0, 1.003, 0.997)) / 3 \
        + 0.25 * np.sin(2 * np.pi * freq * 2 * t)
    env = np.minimum(1, t / 0.35) * np.minimum(1, (seconds - t) / 0.5).clip(0, 1)
    return tone * env


def _pluck(freq, seconds):
    t = _t(seconds)
    return (np.sin(2 * np.pi * freq * t) + 0.3 * np.sin(4 * np.pi * freq * t)) * _env(len(t), 0.01, 0.35)


def bgm():
    bpm = 96
    beat = 60 / bpm
    bars = 8
    length = bars * 4 * beat  # 20 seconds.
    buf = np.zeros(int(round(length * RATE)))
    chords = [(48, [60, 64, 67, 71]), (45, [57, 60, 64, 67]), (41, [57, 60, 65, 69]), (43, [55, 59, 62, 65]),
              (48, [60, 64, 67, 71]), (40, [59, 62, 64, 67]), (41, [57, 60, 65, 69]), (43, [55, 60, 62, 67])]
    for b, (root, notes) in enumerate(chords):
        start = b * 4 * beat
        for n in notes:
            _place(buf, 0.09 * _pad(_midi(n), 4 * beat + 0.6), start, wrap=True)
        for k, off in enumerate((0, 2, 3.5)):
            _place(buf, 0.32 * _pluck(_midi(root if k != 2 else root + 7), beat * 1.6), start + off * beat, wrap=True)
    # Music-box melody in C major pentatonic: (bar, beat, midi note, length in beats).
    tune = [
        (0, 0, 76, 1), (0, 1, 79, 1), (0, 2, 81, 1.5), (0, 3.5, 79, .5),
        (1, 0, 76, 1), (1, 1, 74, 1), (1, 2, 72, 2),
        (2, 0, 72, .5), (2, .5, 74, .5), (2, 1, 76, 1), (2, 2, 81, 1), (2, 3, 79, 1),
        (3, 0, 74, 2), (3, 2, 79, 1), (3, 3, 77, 1),
        (4, 0, 76, 1), (4, 1, 79, 1), (4, 2, 84, 1.5), (4, 3.5, 83, .5),
        (5, 0, 79, 1), (5, 1, 76, 1), (5, 2, 74, 2),
        (6, 0, 72, .5), (6, .5, 74, .5), (6, 1, 76, 1), (6, 2, 77, 1), (6, 3, 74, 1),
        (7, 0, 72, 2), (7, 2, 67, 1), (7, 3, 74, 1),
    ]
    for bar, at, note, dur in tune:
        _place(buf, 0.22 * _bell(_midi(note), beat * dur + 0.8, 0.45), (bar * 4 + at) * beat, wrap=True)
    # A soft shaker on the off-beats keeps it moving.
    for k in range(bars * 4):
        n = int(0.05 * RATE)
        t = np.arange(n) / RATE
        _place(buf, 0.035 * _bandpass(_noise(n, 100 + k), 4000, 9000) * np.exp(-t / 0.015), (k + 0.5) * beat, wrap=True)
    return _normalise(buf, 0.5)


# -- town and garden effects ------------------------------------------------------------

def rustle():
    """Leaves and twigs shaken."""
    seconds = 0.5
    t = _t(seconds)
    grain = (np.random.default_rng(40).uniform(0, 1, len(t)) > 0.93).astype(float)
    x = _bandpass(_noise(len(t), 41) * (0.3 + grain), 1200, 6000) * np.sin(np.pi * t / seconds) ** 1.2
    return _fade_edges(_normalise(x, 0.5))


def ratchet():
    """A winch or a crank turning: a run of quick clicks."""
    buf = np.zeros(int(1.0 * RATE))
    for k in range(14):
        _place(buf, _clack(50 + k, 1200, 5000, 0.005, 0.03) + 0.3 * _thump(0.03, 300), k * 0.065)
    return _fade_edges(_normalise(buf, 0.55))


def ding():
    """A small bell: the shop counter, the oven timer."""
    buf = np.zeros(int(1.1 * RATE))
    _place(buf, _bell(1760.0, 1.0, 0.4), 0)
    _place(buf, 0.4 * _bell(2637.0, 0.8, 0.25), 0.004)
    return _fade_edges(_normalise(buf, 0.6))


def _piano(note):
    def make():
        f = _midi(note)
        t = _t(0.9)
        tone = sum(np.sin(2 * np.pi * f * h * t) * np.exp(-t * (2.2 + h * 1.4)) / h for h in (1, 2, 3, 4))
        return _fade_edges(_normalise(tone * np.minimum(1, t / 0.005), 0.55))
    return make


def quack():
    seconds = 0.32
    t = _t(seconds)
    f0 = 520 - 180 * t / seconds
    phase = 2 * np.pi * np.cumsum(f0) / RATE
    saw = 2 * ((phase / (2 * np.pi)) % 1) - 1
    x = _bandpass(saw, 600, 2600) * np.sin(np.pi * t / seconds) ** 0.6
    buf = np.zeros(int(0.75 * RATE))
    _place(buf, x, 0)
    _place(buf, 0.8 * x, 0.36)
    return _fade_edges(_normalise(buf, 0.5))


def bark():
    """A dog's woof, twice."""
    seconds = 0.22
    t = _t(seconds)
    f0 = 380 - 160 * t / seconds
    phase = 2 * np.pi * np.cumsum(f0) / RATE
    x = np.sign(np.sin(phase)) * 0.5 + 0.4 * _noise(len(t), 60)
    x = _bandpass(x, 250, 2200) * np.exp(-t / 0.07) * np.minimum(1, t / 0.008)
    buf = np.zeros(int(0.6 * RATE))
    _place(buf, x, 0)
    _place(buf, x, 0.28)
    return _fade_edges(_normalise(buf, 0.7))


def crash():
    """A pile of books coming down."""
    buf = np.zeros(int(0.9 * RATE))
    for k, at in enumerate((0.0, 0.1, 0.16, 0.27, 0.33, 0.45)):
        _place(buf, _thump(0.2, 90 + k * 15), at)
        _place(buf, 0.5 * _clack(70 + k, 300, 2500, 0.03, 0.15), at)
    return _fade_edges(_normalise(buf, 0.75))


# The music room's five piano keys: C, D, E, G, A.
PIANO = {"Sounds/piano_" + name: _piano(n) for name, n in (("c", 72), ("d", 74), ("e", 76), ("g", 79), ("a", 81))}


def _crystal(note):
    """A struck crystal: a glassy bell with a long, faintly beating ring."""
    def make():
        f = _midi(note)
        buf = np.zeros(int(1.8 * RATE))
        _place(buf, _bell(f, 1.7, 0.7), 0)
        _place(buf, 0.25 * _bell(f * 1.003, 1.7, 0.7), 0)  # A hair out of tune: the shimmer.
        _place(buf, 0.2 * _bell(f * 4.2, 0.5, 0.12), 0)
        return _fade_edges(_normalise(buf, 0.55))
    return make


# The crystal cave's four hanging crystals, low to high: G, A, C, E.
CRYSTAL = {"Sounds/crystal_" + name: _crystal(n) for name, n in (("g", 79), ("a", 81), ("c", 84), ("e", 88))}


ALL = {
    "Sounds/item": item,
    "Sounds/click": click,
    "Sounds/open": open_creak,
    "Sounds/drawer": drawer,
    "Sounds/thud": thud,
    "Sounds/locked": locked,
    "Sounds/unlock": unlock,
    "Sounds/buzz": buzz,
    "Sounds/snap": snap,
    "Sounds/meow": meow,
    "Sounds/ring": ring,
    "Sounds/squeak": squeak,
    "Sounds/water": water,
    "Sounds/zap": zap,
    "Sounds/motor": motor,
    "Sounds/chime": chime,
    "Sounds/chirp": chirp,
    "Sounds/splash": splash,
    "Sounds/bgm": bgm,
    "Sounds/rustle": rustle,
    "Sounds/ratchet": ratchet,
    "Sounds/ding": ding,
    "Sounds/quack": quack,
    "Sounds/bark": bark,
    "Sounds/crash": crash,
    **PIANO,
    **CRYSTAL,
}


def wav_bytes(samples):
    pcm = (np.clip(samples, -1, 1) * 32767).round().astype("<i2").tobytes()
    out = io.BytesIO()
    with wave.open(out, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(pcm)
    return out.getvalue()


# Long tracks ship as Ogg Vorbis, which keeps the repository lean; short effects stay WAV so
# they start at once. Vorbis keeps the exact sample count, so the music loop stays seamless.
MUSIC = {"Sounds/bgm"}


def ogg_bytes(path, samples):
    """Encodes through oggenc; a serial taken from the path makes the file the same on every run."""
    serial = zlib.crc32(path.encode("utf-8")) & 0x7FFFFFFF
    done = subprocess.run(["oggenc", "--quiet", "-q", "3", "--serial", str(serial), "-o", "-", "-"],
                          input=wav_bytes(samples), stdout=subprocess.PIPE, check=True)
    return done.stdout
