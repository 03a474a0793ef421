#!/usr/bin/env python3
"""Where start-up spends its time, the game beside the baseline window.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/startup-trace.py [RUNS] [--no-publish] [--fresh]

Publishes both programs as bench/startup.py does (skipped with --no-publish), then starts them alternately RUNS
times (default 15) with QUILLOMAR_STARTUP_TRACE set, which makes both print their start-up marks (monotonic
microseconds, see src/Quillomar.Desktop/Hosting/StartupTrace.cs) once the first frame is shown. Prints, for each
mark, the median time since the process was spawned and the thread it was made on; --fresh gives the game a new
data folder every start, as on a first run.
"""
import collections
import importlib.util
import os
import shutil
import statistics
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
module_spec = importlib.util.spec_from_file_location("startup", os.path.join(HERE, "startup.py"))
startup = importlib.util.module_from_spec(module_spec)
module_spec.loader.exec_module(startup)


def traced(command):
    env = dict(os.environ, QUILLOMAR_STARTUP_TRACE="1")
    start = startup.now_us()
    err = subprocess.run(command, check=True, capture_output=True, text=True, env=env).stderr
    marks = []
    for line in err.splitlines():
        parts = line.split(" ", 3)
        if len(parts) == 4 and parts[0] == "startup-trace":
            marks.append((parts[3], parts[2], (int(parts[1]) - start) / 1000))
    return marks


def report(name, runs):
    times, threads, order = collections.defaultdict(list), {}, {}
    for marks in runs:
        for i, (what, thread, ms) in enumerate(marks):
            times[what].append(ms)
            threads[what] = thread
            order.setdefault(what, i)
    print(f"{name} ({len(runs)} starts), median ms since spawn:")
    for what in sorted(times, key=lambda w: statistics.median(times[w])):
        print(f"  {statistics.median(times[what]):7.1f}  {threads[what]:>4}  {what}")


def main():
    args = [a for a in sys.argv[1:] if not a.startswith("--")]
    runs = int(args[0]) if args else 15
    if "--no-publish" not in sys.argv:
        startup.publish()
    work = tempfile.mkdtemp(prefix="quillomar-trace-")
    data_dir = os.path.join(work, "data")
    game = [startup.GAME, "--size", "540x960", "--data-dir", data_dir, "--frames", "1"]
    traced([startup.BASELINE])
    traced(game)
    base, games = [], []
    for _ in range(runs):
        base.append(traced([startup.BASELINE]))
        if "--fresh" in sys.argv:
            shutil.rmtree(data_dir, ignore_errors=True)
        games.append(traced(game))
    report("baseline window", base)
    report("game", games)
    shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
