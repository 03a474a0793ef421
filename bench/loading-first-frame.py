#!/usr/bin/env python3
"""Process start to the first drawn loading frame, the game against the baseline window, in one run.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/loading-first-frame.py [RUNS]

Builds the game and bench/Quillomar.Baseline (a bare SDL3 window with a GL-backed Skia surface that draws one
frame) in Release, then starts them in turn RUNS times (default 15): the baseline, the game as on a first run (a
fresh data folder) and the game as on a later run (the data folder that run left: its store and window place).
For each start it takes the time from just before the process is spawned to the moment its first frame was shown,
by the monotonic clock that both programs print then: the baseline on standard output, the game in its log line
"window: first frame shown ... (at monotonic N us)". The game's first frame is its loading screen. Prints the medians
and the ratios game / baseline.
"""
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Quillomar.Desktop/bin/Release/net10.0/Quillomar.Desktop")
BASELINE = os.path.join(ROOT, "bench/Quillomar.Baseline/bin/Release/net10.0/Quillomar.Baseline")
SHOWN = re.compile(r"first frame shown .*at monotonic (\d+) us")


def build():
    for project in ("src/Quillomar.Desktop", "bench/Quillomar.Baseline"):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, project), "-c", "Release", "-v", "q", "-nologo"],
                       check=True, stdout=subprocess.DEVNULL)


def now_us():
    return time.monotonic_ns() // 1000


def baseline_once():
    start = now_us()
    out = subprocess.run([BASELINE], check=True, capture_output=True, text=True).stdout
    return (int(out.split()[-1]) - start) / 1000


def game_once(work, fresh):
    data_dir = os.path.join(work, "data")
    if fresh:
        shutil.rmtree(data_dir, ignore_errors=True)
    start = now_us()
    err = subprocess.run([GAME, "--data-dir", data_dir, "--screenshot", os.path.join(work, "first.png")],
                         check=True, capture_output=True, text=True).stderr
    match = SHOWN.search(err)
    if not match:
        sys.exit("the game logged no first frame:\n" + err)
    return (int(match.group(1)) - start) / 1000


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 15
    build()
    work = tempfile.mkdtemp(prefix="quillomar-first-frame-")
    # One start of each first, so that neither pays for a cold disk cache in the figures.
    baseline_once()
    game_once(work, fresh=True)
    base, first, later = [], [], []
    for _ in range(runs):
        base.append(baseline_once())
        first.append(game_once(work, fresh=True))
        later.append(game_once(work, fresh=False))
    b = statistics.median(base)

    def line(name, values):
        m = statistics.median(values)
        print(f"{name}: median {m:.0f} ms (min {min(values):.0f}, max {max(values):.0f}), ratio to the baseline {m / b:.2f}")

    print(f"{runs} runs, process start to the first frame shown")
    line("baseline window      ", base)
    line("game, first run      ", first)
    line("game, later run      ", later)
    shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
