#!/usr/bin/env python3
"""Plots a timeline CSV of the game (--timeline FILE) as a PNG: money over game time, with a mark at each
row where more spots stand built than in the row before.

    python3 tools/plot_timeline.py run.csv run.png

Needs matplotlib; on Debian: sudo apt-get install python3-matplotlib
"""

import csv
import sys

try:
    import matplotlib

    matplotlib.use("Agg")  # draws to a file, never to a screen
    import matplotlib.pyplot as plt
    import matplotlib.ticker
except ImportError:
    sys.exit("plot_timeline: needs matplotlib (on Debian: sudo apt-get install python3-matplotlib)")

COLUMNS = ("t", "money", "spots_built", "items_carried", "guests_served", "workers",
           "cook_speed", "cook_capacity", "pizza_price", "staff_speed", "staff_capacity", "staff_count")


def read_timeline(path):
    with open(path, newline="") as f:
        reader = csv.reader(f)
        header = next(reader, None)
        if header is None or tuple(h.strip() for h in header) != COLUMNS:
            raise ValueError(f"{path}: the first line must be {','.join(COLUMNS)}")
        rows = []
        for number, row in enumerate(reader, start=2):
            if not row:
                continue
            try:
                rows.append([float(v) for v in row])
            except ValueError:
                raise ValueError(f"{path}, line {number}: {','.join(row)} is not all numbers")
            if len(rows[-1]) != len(COLUMNS):
                raise ValueError(f"{path}, line {number}: needs {len(COLUMNS)} values")
    if not rows:
        raise ValueError(f"{path}: no rows after the header")
    return rows


def builds(rows):
    """(minute, spots built then) for each row where the count went up."""
    marks = []
    for before, row in zip(rows, rows[1:]):
        if row[2] > before[2]:
            marks.append((row[0] / 60.0, int(row[2])))
    return marks


def dollars(value, _position):
    return f"${value / 1000:g}K" if value >= 1000 else f"${value:g}"


def plot(rows, out):
    minutes = [r[0] / 60.0 for r in rows]
    money = [r[1] for r in rows]
    fig, ax = plt.subplots(figsize=(10, 5.6), dpi=100)
    ax.plot(minutes, money, color="#2b6cb0", linewidth=2, label="money")
    ax.set_xlim(0, max(minutes[-1], 1))
    ax.set_ylim(0, max(money) * 1.1 or 1)
    for i, (minute, count) in enumerate(builds(rows)):
        ax.axvline(minute, color="#dd6b20", linewidth=1, linestyle="--", label="spot built (count)" if i == 0 else None)
        ax.annotate(str(count), (minute, ax.get_ylim()[1]), color="#dd6b20", ha="center", va="bottom", fontsize=8)
    ax.yaxis.set_major_formatter(matplotlib.ticker.FuncFormatter(dollars))
    ax.set_xlabel("game time (min)")
    ax.set_ylabel("money")
    ax.set_title("Stage 1: money over game time", pad=16)
    ax.grid(True, color="#e2e8f0")
    ax.legend(loc="upper left")
    fig.tight_layout()
    fig.savefig(out)


def main(argv):
    if len(argv) != 3:
        print("usage: plot_timeline.py TIMELINE.csv OUT.png", file=sys.stderr)
        return 2
    try:
        rows = read_timeline(argv[1])
    except (OSError, ValueError) as e:
        print(f"plot_timeline: {e}", file=sys.stderr)
        return 1
    plot(rows, argv[2])
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
