#!/usr/bin/env python3
"""Plots a timeline CSV of the game (--timeline FILE) as a PNG: money over game time, with a mark at each
row where more spots stand built than in the row before; a run through several stages is drawn in hours,
with a band for each stage instead of the build marks.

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
# Timelines written before the stage column was added end at staff_count; they read as stage 1.
STAGE_COLUMNS = COLUMNS + ("stage",)


def read_timeline(path):
    with open(path, newline="") as f:
        reader = csv.reader(f)
        header = next(reader, None)
        names = tuple(h.strip() for h in header) if header else None
        if names not in (COLUMNS, STAGE_COLUMNS):
            raise ValueError(f"{path}: the first line must be {','.join(STAGE_COLUMNS)}")
        rows = []
        for number, row in enumerate(reader, start=2):
            if not row:
                continue
            try:
                rows.append([float(v) for v in row])
            except ValueError:
                raise ValueError(f"{path}, line {number}: {','.join(row)} is not all numbers")
            if len(rows[-1]) != len(names):
                raise ValueError(f"{path}, line {number}: needs {len(names)} values")
            if names == COLUMNS:
                rows[-1].append(1.0)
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


def stage_spans(rows):
    """(first hour, last hour, stage) for each stretch of rows on one stage."""
    spans = []
    for r in rows:
        hour, stage = r[0] / 3600.0, int(r[-1])
        if spans and spans[-1][2] == stage:
            spans[-1][1] = hour
        else:
            spans.append([hour, hour, stage])
    return spans


def plot_stages(rows, out):
    hours = [r[0] / 3600.0 for r in rows]
    money = [r[1] for r in rows]
    fig, ax = plt.subplots(figsize=(12, 5.6), dpi=100)
    for i, (start, end, stage) in enumerate(stage_spans(rows)):
        ax.axvspan(start, end, color="#edf2f7" if i % 2 == 0 else "#e2e8f0", linewidth=0)
        ax.annotate(str(stage), ((start + end) / 2, 1.0), xycoords=("data", "axes fraction"), ha="center", va="bottom", fontsize=9)
    # Money spans $100 to millions: a log scale, with an empty wallet drawn at its floor.
    ax.plot(hours, [max(m, 50) for m in money], color="#2b6cb0", linewidth=1, label="money")
    ax.set_xlim(0, max(hours[-1], 1 / 60))
    ax.set_yscale("log")
    ax.set_ylim(50, max(money) * 2)
    ax.yaxis.set_major_formatter(matplotlib.ticker.FuncFormatter(dollars))
    ax.set_xlabel("game time (h); the bands are the stages played")
    ax.set_ylabel("money")
    ax.set_title("Empty save to stage 12: money over game time", pad=18)
    ax.legend(loc="upper left")
    fig.tight_layout()
    fig.savefig(out)


def plot(rows, out):
    if len({int(r[-1]) for r in rows}) > 1:
        plot_stages(rows, out)
        return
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
