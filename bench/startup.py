#!/usr/bin/env python3
"""Start-up of the game against the baseline window, measured in one run.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/startup.py [RUNS] [GAME]

Publishes both programs as they ship (Release, ReadyToRun, into bench/out), then starts them alternately
RUNS times (default 15) and takes, for each start, the time from just before the process is spawned to the
moment its first frame was shown (both programs print the monotonic clock then: the baseline on standard
output, the game in the --frame-stats file). Prints the medians and the ratio game / baseline. GAME, if
given, is another build of the game to start instead (a folder holding Quillomar.Desktop).
"""
import os
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "bench/out")
GAME = os.path.join(OUT, "game/Quillomar.Desktop")
BASELINE = os.path.join(OUT, "baseline/Quillomar.Baseline")


def publish():
    for project, folder in (("src/Quillomar.Desktop", "game"), ("bench/Quillomar.Baseline", "baseline")):
        subprocess.run(["dotnet", "publish", os.path.join(ROOT, project), "-c", "Release", "-r", "linux-x64",
                        "--self-contained", "false", "-o", os.path.join(OUT, folder), "-v", "q", "-nologo"],
                       check=True, stdout=subprocess.DEVNULL)


def now_us():
    return time.monotonic_ns() // 1000


def baseline_once():
    start = now_us()
    out = subprocess.run([BASELINE], check=True, capture_output=True, text=True).stdout
    return (int(out.split()[-1]) - start) / 1000


def game_once(game, data_dir, stats_file):
    start = now_us()
    subprocess.run([game, "--size", "540x960", "--data-dir", data_dir, "--frame-stats", stats_file, "--frames", "1"],
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    rows = [line.split() for line in open(stats_file) if line.strip() and not line.startswith("#")]
    return (int(rows[0][3]) - start) / 1000


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 15
    publish()
    game = os.path.join(sys.argv[2], "Quillomar.Desktop") if len(sys.argv) > 2 else GAME
    work = tempfile.mkdtemp(prefix="quillomar-startup-")
    data_dir, stats_file = os.path.join(work, "data"), os.path.join(work, "frames.txt")
    # One start of each first, so that neither pays for a cold disk cache in the figures.
    baseline_once()
    game_once(game, data_dir, stats_file)
    base, starts = [], []
    for _ in range(runs):
        base.append(baseline_once())
        starts.append(game_once(game, data_dir, stats_file))
    b, g = statistics.median(base), statistics.median(starts)
    print(f"baseline window: median {b:.0f} ms to the first frame (min {min(base):.0f}, max {max(base):.0f}, {runs} runs)")
    print(f"game:            median {g:.0f} ms to the first frame (min {min(starts):.0f}, max {max(starts):.0f}, {runs} runs)")
    print(f"ratio game / baseline: {g / b:.2f}")


if __name__ == "__main__":
    main()
