#!/usr/bin/env python3
"""Start-up of the game against the baseline window, measured in one run.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/startup.py [RUNS]

Builds both programs in Release, then starts them alternately RUNS times (default 15) and takes, for each
start, the time from just before the process is spawned to the moment its first frame was shown (both
programs print the monotonic clock then: the baseline on standard output, the game in the --frame-stats
file). Prints the medians and the ratio game / baseline.
"""
import os
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Quillomar.Desktop/bin/Release/net10.0/Quillomar.Desktop")
BASELINE = os.path.join(ROOT, "bench/Quillomar.Baseline/bin/Release/net10.0/Quillomar.Baseline")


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


def game_once(data_dir, stats_file):
    start = now_us()
    subprocess.run([GAME, "--data-dir", data_dir, "--frame-stats", stats_file, "--frames", "1"],
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    rows = [line.split() for line in open(stats_file) if line.strip() and not line.startswith("#")]
    return (int(rows[0][3]) - start) / 1000


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 15
    build()
    work = tempfile.mkdtemp(prefix="quillomar-startup-")
    data_dir, stats_file = os.path.join(work, "data"), os.path.join(work, "frames.txt")
    # One start of each first, so that neither pays for a cold disk cache in the figures.
    baseline_once()
    game_once(data_dir, stats_file)
    base, game = [], []
    for _ in range(runs):
        base.append(baseline_once())
        game.append(game_once(data_dir, stats_file))
    b, g = statistics.median(base), statistics.median(game)
    print(f"baseline window: median {b:.0f} ms to the first frame (min {min(base):.0f}, max {max(base):.0f}, {runs} runs)")
    print(f"game:            median {g:.0f} ms to the first frame (min {min(game):.0f}, max {max(game):.0f}, {runs} runs)")
    print(f"ratio game / baseline: {g / b:.2f}")


if __name__ == "__main__":
    main()
