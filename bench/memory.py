#!/usr/bin/env python3
"""Memory of the game window over many restarts, for the software and the GPU renderer.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/memory.py [RESTARTS] [PROGRAM]

Runs the Release program (or PROGRAM, another build of it) with a script that shows the busiest board,
then restarts the game RESTARTS times (default 200), 0.1 s apart, dumping every 50 restarts. At every dump
it reads the process's resident memory from /proc; it prints the resident memory at the start (before the
first restart), every 50 restarts and at the end, and the peak over the whole run, in megabytes.
"""
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Quillomar.Desktop/bin/Release/net10.0/Quillomar.Desktop")


def status(pid):
    figures = {}
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            key, _, value = line.partition(":")
            if key in ("VmRSS", "VmHWM"):
                figures[key] = int(value.split()[0]) / 1000
    return figures


def run(program, renderer, restarts, work):
    script = os.path.join(work, f"restarts-{renderer}.txt")
    with open(script, "w") as f:
        f.write("store Level int 1144\nstore GuideFinger text GuideFinger\nrestart\nloading\nwait 1\ndump\n")
        for i in range(restarts):
            f.write("restart\nwait 0.1\n")
            if (i + 1) % 50 == 0:
                f.write("dump\n")
        f.write("wait 1\ndump\nquit\n")
    process = subprocess.Popen([program, "--renderer", renderer, "--size", "540x960", "--data-dir", os.path.join(work, renderer), "--script", script],
                               stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    samples = []
    for line in process.stdout:
        if line.startswith("{"):
            samples.append(status(process.pid))
    process.wait()
    resident = " ".join(f"{s['VmRSS']:.0f}" for s in samples)
    print(f"{renderer:8} window: start {samples[0]['VmRSS']:.0f} MB, peak {samples[-1]['VmHWM']:.0f} MB, "
          f"end {samples[-1]['VmRSS']:.0f} MB; resident at start, every 50 restarts and 1 s after the last: {resident}")


def main():
    restarts = int(sys.argv[1]) if len(sys.argv) > 1 else 200
    program = sys.argv[2] if len(sys.argv) > 2 else GAME
    if program == GAME:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Quillomar.Desktop"), "-c", "Release", "-v", "q", "-nologo"],
                       check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="quillomar-memory-")
    for renderer in os.environ.get("RENDERERS", "software gpu").split():
        run(program, renderer, restarts, work)


if __name__ == "__main__":
    main()
