#!/usr/bin/env python3
"""Reads a game's --memory-log and says whether memory grows from level to level.

For each column it prints the value at the first frame of levels 1, 50 and 100 (those reached), the median of each
run of 25 levels, and the trend after the first levels: the least-squares slope in megabytes per level. Lines of
other scenes (menus, start-up) are left out.

Usage: tools/memory-trend.py MEMORY_LOG [--after 10] [--columns rss,anon,committed,heap,mallocUsed,mallocFree]
"""

import argparse
import csv
import re
import statistics
import sys


def levels(path):
    """(level number, row) for every level line of the log, in order."""
    with open(path, newline="") as f:
        for row in csv.DictReader(f, delimiter="\t"):
            m = re.fullmatch(r"Level(\d+)", row["scene"])
            if m:
                yield int(m.group(1)), row


def slope(points):
    n = len(points)
    if n < 2:
        return float("nan")
    mx = sum(x for x, _ in points) / n
    my = sum(y for _, y in points) / n
    sxx = sum((x - mx) ** 2 for x, _ in points)
    return sum((x - mx) * (y - my) for x, y in points) / sxx if sxx else float("nan")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("log")
    parser.add_argument("--after", type=int, default=10, help="levels left out of the trend (warming up)")
    parser.add_argument("--columns", default="rss,anon,committed,heap,mallocUsed,mallocFree")
    args = parser.parse_args()
    rows = list(levels(args.log))
    if not rows:
        sys.exit(f"{args.log}: no level lines")
    # A level played again (a lost level) keeps its first line, as a player's first try.
    first = {}
    for number, row in rows:
        first.setdefault(number, row)
    print(f"{len(rows)} level starts, levels {min(first)}-{max(first)}")
    for column in args.columns.split(","):
        values = [(i + 1, float(row[column])) for i, (_, row) in enumerate(rows)]
        at = "  ".join(f"L{n} {float(first[n][column]):.1f}" for n in (1, 50, 100) if n in first)
        medians = " / ".join(f"{statistics.median(v for i, v in values[s:s + 25]):.1f}" for s in range(0, len(values), 25))
        trend = slope([(i, v) for i, v in values if i > args.after])
        print(f"{column:>11}: {at}  medians per 25 {medians}  trend after {args.after}: {trend:+.3f} MB/level")


if __name__ == "__main__":
    main()
