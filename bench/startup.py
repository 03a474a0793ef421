#!/usr/bin/env python3
"""Start-up of the game against the baseline window, measured in one run.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/startup.py [RUNS] [GAME ...]

Publishes both programs as they ship (Release, ReadyToRun, into bench/out), then starts them alternately
RUNS times (default 15) and takes, for each start, the time from just before the process is spawned to the
moment its first frame was shown (both programs print the monotonic clock then: the baseline on standard
output, the game in the --frame-stats file). Prints the medians and the ratio game / baseline. GAME, if
given, is another build of the game to start instead (a folder holding Quillomar.Desktop); several are
started in turn after the baseline in every round, so that builds compared share the machine's load.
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
    games = [os.path.join(folder, "Quillomar.Desktop") for folder in sys.argv[2:]] or [GAME]
    work = tempfile.mkdtemp(prefix="quillomar-startup-")
    places = [(os.path.join(work, f"data{i}"), os.path.join(work, f"frames{i}.txt")) for i in range(len(games))]
    # One start of each first, so that none pays for a cold disk cache in the figures.
    baseline_once()
    for game, (data_dir, stats_file) in zip(games, places):
        game_once(game, data_dir, stats_file)
    base, starts = [], [[] for _ in games]
    for _ in range(runs):
        base.append(baseline_once())
        for i, (game, (data_dir, stats_file)) in enumerate(zip(games, places)):
            starts[i].append(game_once(game, data_dir, stats_file))
    b = statistics.median(base)
    print(f"baseline window: median {b:.0f} ms to the first frame (min {min(base):.0f}, max {max(base):.0f}, {runs} runs)")
    for game, times in zip(games, starts):
        g = statistics.median(times)
        name = "game:           " if len(games) == 1 else f"{os.path.dirname(game)}:"
        print(f"{name} median {g:.0f} ms to the first frame (min {min(times):.0f}, max {max(times):.0f}, {runs} runs)")
        # Under a changing load the ratio within each round says more than the ratio of the medians.
        paired = statistics.median(t / bt for t, bt in zip(times, base))
        print(f"ratio game / baseline: {g / b:.2f} (median of the {runs} rounds' own ratios {paired:.2f})")


if __name__ == "__main__":
    main()
