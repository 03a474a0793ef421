#!/usr/bin/env python3
"""Medians and 99th percentiles of a --frame-stats file, over its last 1,000 frames (microseconds)."""
import math
import sys


def pct(values, share):
    ordered = sorted(values)
    # Nearest rank, as the program's dump computes it.
    rank = max(0, min(len(ordered) - 1, math.ceil(share * len(ordered)) - 1))
    return ordered[rank]


for path in sys.argv[1:]:
    rows = [list(map(int, line.split())) for line in open(path) if line.strip() and not line.startswith("#")]
    rows = rows[-1000:]
    columns = {
        "update+draw": [u + d for u, d, p, _ in rows],
        "present": [p for _, _, p, _ in rows],
        "total": [u + d + p for u, d, p, _ in rows],
    }
    figures = ", ".join(f"{name} p50 {pct(v, 0.5)} / p99 {pct(v, 0.99)}" for name, v in columns.items())
    print(f"{path}: {len(rows)} frames, {figures} µs")
